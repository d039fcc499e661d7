using System.Reflection;
using Vorlina.Platform;

namespace Vorlina.Tests;

/// <summary>The content's models kept in static fields are named type by type (a trimmed build keeps only what is named): no such type is left out.</summary>
public sealed class HeldModelsTests
{
    [Fact]
    public void EveryModelKeptInAStaticFieldOfTheGameIsAmongTheHeldModels()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var kept = typeof(InGame).Assembly.GetTypes()
            .Where(t => !t.IsGenericTypeDefinition)
            .SelectMany(t => t.GetFields(statics).Where(f => f.FieldType == typeof(ModelDef)).Select(f => (Field: $"{t.Name}.{f.Name}", Model: (ModelDef?)f.GetValue(null))))
            .Where(f => f.Model != null)
            .ToList();
        var held = ContentModels.HeldModels().ToHashSet(ReferenceEqualityComparer.Instance);
        Assert.NotEmpty(kept);
        Assert.Empty(kept.Where(f => !held.Contains(f.Model!)).Select(f => f.Field));
    }
}
