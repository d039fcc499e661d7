using System.Numerics;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Sizes a sprite to the whole screen when it starts, and again whenever the screen changes shape.</summary>
public sealed class LetterBoxCtrl : Behaviour
{
    public UISprite _letterBox = null!;

    protected override void Awake() => Engine.Screen.Changed += SetSize;

    protected override void OnDestroy() => Engine.Screen.Changed -= SetSize;

    protected override void Start() => SetSize();

    /// <summary>The sprite covers the screen's width and height; its size is in UI units, so the pixels are turned into them.</summary>
    public void SetSize()
    {
        float scale = Engine.UI.Scale;
        if (scale <= 0) return;
        _letterBox.Size = new Vector2(Engine.Screen.Width, Engine.Screen.Height) / scale;
    }
}
