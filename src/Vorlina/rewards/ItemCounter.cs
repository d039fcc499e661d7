using System.Globalization;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>One count of an item beside its button: the number, and a badge that lights up while the player holds any.</summary>
public sealed class ItemCounter : Behaviour
{

    public Label? label;
    public Node? sign;
    public string itemID = "";

    /// <summary>Joins the refresh of every counter and shows the count at once.</summary>
    protected override void Awake()
    {
        Engine.Game().RefreshItems += RefreshLabel;
        RefreshLabel();
    }

    /// <summary>Shows the current count of the counter's item, and the badge exactly when it is not "0".</summary>
    public void RefreshLabel()
    {
        if (label == null) return;
        var profile = Engine.Game().KeldSystem;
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
