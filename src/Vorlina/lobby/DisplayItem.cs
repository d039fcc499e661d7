using System.Globalization;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>One entry of the progress page's grid: a step's level, its exhibit's name and picture, or the closed picture for a step not reached yet.</summary>
public sealed class DisplayItem : Behaviour
{
    /// <summary>The picture of a step not reached.</summary>
    public const string ClosedSprite = "0";

    // A name of an exhibit not reached yet is shown dimmed, as its picture is.
    private static readonly Color ClosedNameColor = new(1f, 1f, 1f, 0.55f);

    public Label _lblStep = null!;
    public Label _lblName = null!;
    public int _step;
    public Theme _theme;
    public int _index;
    public UISprite _sprite = null!;
    public bool _isOpen;

    /// <summary>Fills the entry for a step of a theme and places it in the grid: three a row, rows 300 apart from y 450.</summary>
    public void SetDisplayItem(Theme t, int step, int index, bool isOpen)
    {
        _step = step;
        _theme = t;
        _index = index;
        _isOpen = isOpen;
        // The level as the texts and the chips' pills name it (Lv1 for the 2), and the exhibit's name beside it.
        _lblStep.Text = "Lv" + step.ToString(CultureInfo.InvariantCulture);
        _lblName.Text = ExhibitNames.Get(Engine, t, step);
        _lblName.Color = isOpen ? Color.White : ClosedNameColor;
        int atlas = LobbyManager.IndexOf(t);
        var atlases = Engine.Game().KeldSystem?._themeAtlas;
        if (atlas >= 0 && atlases != null && atlas < atlases.Count) _sprite.Atlas = atlases[atlas];
        _sprite.SpriteName = isOpen ? step.ToString(CultureInfo.InvariantCulture) : ClosedSprite;
        // Integer division: three entries share a row.
        float x = (index % 3) switch
        {
            0 => -180f,
            1 => 0f,
            _ => 180f,
        };
        Node.LocalPosition = new Vector3(x, 450 - 300 * (index / 3), 0);
        Node.SetActive(true);
    }
}
