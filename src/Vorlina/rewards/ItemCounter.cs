using System.Globalization;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>One count of an item beside its button: the number, and a badge that lights up while the player holds any.</summary>
public sealed class ItemCounter : Behaviour
{
    private static readonly Action Nothing = () => { };

    /// <summary>Run after any change of an item count: every counter shows its count again.</summary>
    public static Action RefreshItems = Nothing;

    public Label? label;
    public Node? sign;
    public string itemID = "";

    /// <summary>The counters' statics back to their declared values, as a new scene starts.</summary>
    internal static void ResetStatics() => RefreshItems = Nothing;

    /// <summary>Joins the refresh of every counter and shows the count at once.</summary>
    protected override void Awake()
    {
        RefreshItems += RefreshLabel;
        RefreshLabel();
    }

    /// <summary>Shows the current count of the counter's item, and the badge exactly when it is not "0".</summary>
    public void RefreshLabel()
    {
        if (label == null) return;
        var profile = KeldSystem.main;
        int? count = profile == null ? null : itemID switch
        {
            "back" => profile.itemBack,
            "cleaner" => profile.itemCleaner,
            "upgrader" => profile.itemUpgrade,
            _ => null,
        };
        if (count is { } n) label.Text = n.ToString(CultureInfo.InvariantCulture);
        sign?.SetActive(label.Text != "0");
    }
}
