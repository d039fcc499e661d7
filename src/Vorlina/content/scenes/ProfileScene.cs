using Vorlina.Platform;

namespace Vorlina;

/// <summary>The profile's part of the scene "Main": the profile object, with the two fonts, the developer flag and the museums' pictures.</summary>
internal static class ProfileScene
{
    /// <summary>Builds the profile object; it is made first, since every other part reads it.</summary>
    public static void Build(MainSceneKit kit)
    {
        var keld = kit.Root("KeldSystem").AddBehaviour<KeldSystem>();
        keld.GeneralFont = new FontAsset("general");
        keld.JPFont = new FontAsset("japanese");
        keld.AdminPlay = kit.Settings.Admin;
        keld._themeAtlas.AddRange(ExhibitPictures.Build());
    }
}
