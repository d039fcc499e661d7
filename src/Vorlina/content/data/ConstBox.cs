using Vorlina.Platform;

namespace Vorlina;

/// <summary>Names and colours shared across the game's subsystems.</summary>
public static class ConstBox
{
    /// <summary>Pool of chips and board particle effects.</summary>
    public const string poolIngame = "InGame";
    /// <summary>Pool of one-shot sprite effects.</summary>
    public const string poolSpriteEffect = "SpriteEffect";

    /// <summary>Save-store key of the running board's history.</summary>
    public const string keySavedTileHistory = "SavedTileHistory";
    /// <summary>Save-store key of the running board's theme.</summary>
    public const string keySavedPlayTheme = "SavedPlayTheme";
    /// <summary>Save-store key of the current language's name.</summary>
    public const string keySavedLang = "SavedLang";
    /// <summary>Save-store key set once the tutorial has been opened.</summary>
    public const string keySavedTutorialOpen = "SavedTutorialOpen";

    /// <summary>Template name of the twinkling star effect.</summary>
    public const string SpriteEffectTwinkleStar = "TwinkleStar";
    /// <summary>Template name of the shooting star effect.</summary>
    public const string SpriteEffectShootingStar = "ShootingStar";

    /// <summary>Opaque white: a sprite in its own colours.</summary>
    public static readonly Color colorOrigin = Color.FromBytes(255, 255, 255, 255);
    /// <summary>Fully transparent white: a sprite faded out.</summary>
    public static readonly Color colorTransparent = Color.FromBytes(255, 255, 255, 0);
}
