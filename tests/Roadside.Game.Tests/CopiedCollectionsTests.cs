using System.Reflection;
using Roadside.Engine;

namespace Roadside.Game.Tests;

/// <summary>
/// A copy meets a collection only through a component's field, so every collection type that a
/// field of a game or engine component can hold (directly, in an array, or inside another
/// collection) must have its copier registered: the native build has no way to make one later.
/// </summary>
public class CopiedCollectionsTests
{
    [Fact]
    public void Every_collection_in_a_component_field_has_a_registered_copier()
    {
        using var run = new GameRun("Empty", 1);
        var missing = new SortedSet<string>();
        foreach (var assembly in new[] { typeof(RoadsideGame).Assembly, typeof(Component).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!typeof(Component).IsAssignableFrom(type) || type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // The copier never reads these: a fresh copy makes its own.
                    if (field.IsDefined(typeof(NotCopiedAttribute))) continue;
                    Check(field.FieldType, $"{type.Name}.{field.Name}", missing);
                }
            }
        }
        Assert.True(missing.Count == 0, "Collections without a copier (register them in CopiedGameCollections or CopiedCollections):\n" + string.Join("\n", missing));
    }

    private static void Check(Type type, string where, SortedSet<string> missing)
    {
        if (type.IsArray)
        {
            Check(type.GetElementType()!, where, missing);
            return;
        }
        if (!CopiedCollections.IsCollection(type)) return;
        if (!CopiedCollections.IsRegistered(type)) missing.Add($"{type} ({where})");
        foreach (var argument in type.GetGenericArguments()) Check(argument, where, missing);
    }

    [Fact]
    public void A_collection_without_a_copier_stops_the_copy_with_its_name()
    {
        using var run = new GameRun("Empty", 1);
        var template = new GameObject("holder");
        template.AddComponent<Holder>().Unlisted.Add(new Unregistered());
        var error = Assert.Throws<InvalidOperationException>(() => GameObject.Instantiate(template));
        Assert.Contains(typeof(List<Unregistered>).ToString(), error.Message);
    }

    private sealed class Unregistered;

    private sealed class Holder : Component
    {
        public List<Unregistered> Unlisted = new();
    }
}
