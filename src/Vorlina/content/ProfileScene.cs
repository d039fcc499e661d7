using Vorlina.Platform;

namespace Vorlina;

/// <summary>The profile's part of the scene "Main": the profile object, with the two fonts and the developer flag.</summary>
internal static class ProfileScene
{
    /// <summary>Builds the profile object; it is made first, since every other part reads it.</summary>
    public static void Build(MainSceneKit kit)
    {
        var keld = kit.Root("KeldSystem").AddBehaviour<KeldSystem>();
        keld.GeneralFont = new FontAsset("general");
        keld.JPFont = new FontAsset("japanese");
        keld.AdminPlay = kit.Settings.Admin;
    }
}
