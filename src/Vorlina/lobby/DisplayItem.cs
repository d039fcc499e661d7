using System.Globalization;
using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>One entry of the progress page's grid: the exhibit of a step (or the picture of a step not reached) with its level, three to a row.</summary>
public sealed class DisplayItem : Behaviour
{
    public Label _lblStep = null!;
    public int _step;
    public Theme _theme;
    public int _index;
    public UISprite _sprite = null!;
    public bool _isOpen;

    /// <summary>Fills and places the entry: its level, the theme's picture of the step ("0" while not reached), its place in the grid; then shows it.</summary>
    public void SetDisplayItem(Theme t, int step, int index, bool isOpen)
    {
        _step = step;
        _theme = t;
        _index = index;
        _isOpen = isOpen;
        _lblStep.Text = KeldSystem.GetIDByStep(step).ToString(CultureInfo.InvariantCulture);
        int atlas = t switch
        {
            Theme.Car => 0,
            Theme.Wine => 1,
            Theme.Viking => 2,
            Theme.Ice => 3,
            _ => -1,
        };
        var atlases = KeldSystem.main!._themeAtlas;
        if (atlas >= 0 && atlas < atlases.Count) _sprite.Atlas = atlases[atlas];
        _sprite.SpriteName = isOpen ? step.ToString(CultureInfo.InvariantCulture) : "0";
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
