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
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(ContentModels).Assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition) continue;
            foreach (var field in type.GetFields(statics))
                if (field.FieldType == typeof(ModelDef) && field.GetValue(null) is ModelDef model && seen.Add(model)) yield return model;
        }
    }
}
