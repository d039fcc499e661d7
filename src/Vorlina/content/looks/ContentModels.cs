using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Vorlina.Platform;

namespace Vorlina;

/// <summary>Every model the game's content holds: the exhibits of the four themes, then each museum's and look's own pieces.</summary>
internal static class ContentModels
{
    /// <summary>The exhibits first (the board and the museums show them), then every model kept in a static field of the content, each once.</summary>
    public static IEnumerable<ModelDef> All()
    {
        var seen = new HashSet<ModelDef>(ReferenceEqualityComparer.Instance);
        foreach (var theme in Exhibits.Themes)
            foreach (int id in Exhibits.LevelIds(theme))
                if (Exhibits.Get(theme, id) is { } exhibit && seen.Add(exhibit)) yield return exhibit;
        foreach (var model in HeldModels())
            if (seen.Add(model)) yield return model;
    }

    /// <summary>The content types that keep models in static fields (a test holds this list to every such type of the game).</summary>
    public static IEnumerable<ModelDef> HeldModels() =>
        Fields(typeof(CarExhibits)).Concat(Fields(typeof(WineExhibits))).Concat(Fields(typeof(VikingExhibits))).Concat(Fields(typeof(IceExhibits)))
            .Concat(Fields(typeof(CarMuseum))).Concat(Fields(typeof(WineMuseum))).Concat(Fields(typeof(VikingMuseum))).Concat(Fields(typeof(IceMuseum)))
            .Concat(Fields(typeof(ExhibitPictures))).Concat(Fields(typeof(LookBook))).Concat(Fields(typeof(ThemeLooks))).Concat(Fields(typeof(PromoClip)));

    // Named one type at a time, so that a trimmed build keeps the fields it reads.
    private static IEnumerable<ModelDef> Fields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)] Type type)
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var field in type.GetFields(statics))
            if (field.FieldType == typeof(ModelDef) && field.GetValue(null) is ModelDef model) yield return model;
    }
}
