using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Text;
using Roadside.Engine;

namespace Roadside.Game.Tests;

/// <summary>
/// Every mutable static field of the game and the engine must be back to what a fresh process has
/// once a new host starts: a run never inherits the last one's state. The fresh values come from
/// copies of both assemblies loaded on their own, as a new process would load them.
/// </summary>
public class WholeRunStaticsTests
{
    private static readonly Assembly[] Checked = [typeof(RoadsideGame).Assembly, typeof(Runtime).Assembly];

    /// <summary>Statics that belong to the process or the thread, not to a run; each with the reason.</summary>
    private static readonly Dictionary<string, string> NotPerRun = new()
    {
        ["Roadside.Engine.Runtime.current"] = "the runtime on this thread: the new host's own",
        ["Roadside.Engine.ObjectCloner.freeMaps"] = "scratch maps a copy borrows and gives back empty",
        ["Roadside.Engine.ObjectCloner.freeLists"] = "scratch lists a copy borrows and gives back empty",
        ["Roadside.Engine.ObjectCloner.Copiers"] = "per-type copy plans, the same in every run",
        ["Roadside.Engine.CopiedCollections.Copiers"] = "per-type collection copiers, registered once for the process",
        ["Roadside.Game.CopiedGameCollections.registered"] = "whether the game's collection copiers are registered, once for the process",
        ["Roadside.Engine.CopyReset.Fresh"] = "per-type values of a new component, the same in every run",
        ["Roadside.Engine.CopyReset.CopiedReferences"] = "per-type field readers and writers, the same in every run",
        ["Roadside.Engine.CopyReset.freeMaps"] = "scratch maps a reset borrows and gives back empty",
        ["Roadside.Engine.CopyReset.freeLists"] = "scratch lists a reset borrows and gives back empty",
        ["Roadside.Engine.CopyReset.remapping"] = "the map of the reset under way, back to the one before when it ends",
        ["Roadside.Engine.CallbackFlagsCache.Cache"] = "which callbacks a type overrides, the same in every run",
        ["Roadside.Engine.AudioClip.Cache"] = "clips synthesised from their parameters, the same in every run",
        ["Roadside.Engine.AudioClip.Levelled"] = "event-loudness copies of clips, made from the clips alone, the same in every run",
        ["Roadside.Engine.AtomicFile.BeforeReplace"] = "a hook a file test sets and clears itself",
    };

    [Fact]
    public void Every_mutable_static_is_back_to_a_fresh_process_value_after_a_new_host_starts()
    {
        var fresh = FreshValues();
        var fields = MutableStatics();
        Assert.NotEmpty(fields);
        Assert.Contains(fields, f => f.DeclaringType == typeof(GameManager) && f.Name == nameof(GameManager.INSTANCE));

        // A run that has been through every scene of the build list, so each has left what it keeps.
        using (var played = new GameRun(null, 3))
        {
            foreach (var entry in played.Runtime.Scenes.BuildList)
            {
                played.Load(entry.Name);
                played.RunFor(2.0);
            }
        }
        // And statics no scene touched today but a later one might: each set to something else.
        int poked = 0;
        foreach (var field in fields)
        {
            if (!field.IsInitOnly && Poke(field)) poked++;
        }
        Assert.True(poked > 0);
        Assert.NotNull(GameManager.INSTANCE);

        var problems = new StringBuilder();
        string dir = GameRun.NewDataDir();
        HeadlessHost? host = null;
        try
        {
            host = RoadsideGame.CreateHeadless(dir, 4);
        }
        catch (Exception ex)
        {
            problems.AppendLine($"starting a new host threw {ex.GetType().Name}: {ex.Message} (a static read before it was reset?)");
        }
        try
        {
            foreach (var field in fields)
            {
                string name = Name(field);
                if (!fresh.TryGetValue(name, out var expected)) continue;
                string? wrong = Mismatch(field, field.GetValue(null), expected);
                if (wrong is not null) problems.AppendLine($"{name}: {wrong}; put it back in {ResetPoint(field)}.");
            }
        }
        finally
        {
            host?.Dispose();
            GameRun.DeleteDir(dir);
        }
        Assert.True(problems.Length == 0, "Statics not back to a fresh process's values after a new host started:\n" + problems +
            "(A static that belongs to the process, not to a run, goes in WholeRunStaticsTests.NotPerRun with its reason.)");
    }

    /// <summary>The statics a run could change: plain static fields and the ones behind static properties, and static collections.</summary>
    private static List<FieldInfo> MutableStatics()
    {
        var result = new List<FieldInfo>();
        foreach (var assembly in Checked)
        {
            foreach (var type in assembly.GetTypes())
            {
                // Compiler-made types hold lambda caches, not state; open generics have no fields to read.
                if (type.Name.Contains('<') || type.ContainsGenericParameters || type.IsEnum) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.IsLiteral || NotPerRun.ContainsKey(Name(field))) continue;
                    if (field.IsInitOnly && !IsCollection(field.FieldType)) continue;
                    result.Add(field);
                }
            }
        }
        return result;
    }

    /// <summary>Each static's value as a fresh process has it, read from copies of the assemblies loaded apart.</summary>
    private static Dictionary<string, object?> FreshValues()
    {
        var context = new FreshContext();
        try
        {
            var values = new Dictionary<string, object?>();
            foreach (var original in Checked)
            {
                var copy = context.LoadFromAssemblyPath(original.Location);
                foreach (var type in copy.GetTypes())
                {
                    if (type.Name.Contains('<') || type.ContainsGenericParameters || type.IsEnum) continue;
                    foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        if (field.IsLiteral) continue;
                        values[Name(field)] = Snapshot(field.GetValue(null));
                    }
                }
            }
            return values;
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>What can be compared across the two loads: null, a plain value's text, or a collection's count.</summary>
    private static object? Snapshot(object? value) => value switch
    {
        null => null,
        string s => "\"" + s + "\"",
        ICollection c => new CollectionSize(c.Count),
        _ when value.GetType().IsValueType => value.ToString(),
        _ => new Present(value.GetType().FullName!),
    };

    private static string? Mismatch(FieldInfo field, object? actual, object? expected)
    {
        var now = Snapshot(actual);
        if (Equals(now, expected)) return null;
        // A fresh object of its own (a pool, a buffer) in place of the first one is fine.
        if (now is Present && expected is Present) return null;
        return $"{Describe(now)} after a new host started, a fresh process has {Describe(expected)}";
    }

    private static string Describe(object? snapshot) => snapshot switch
    {
        null => "null",
        CollectionSize c => c.Count + " entries",
        Present p => "a " + p.Type,
        _ => snapshot.ToString()!,
    };

    /// <summary>Sets the static to a value a fresh process would not have (an object where it is empty); false when there is none to make.</summary>
    private static bool Poke(FieldInfo field)
    {
        var type = field.FieldType;
        object? current = field.GetValue(null);
        object? other = type switch
        {
            _ when type == typeof(bool) => !(bool)current!,
            _ when type == typeof(int) => (int)current! + 17,
            _ when type == typeof(long) => (long)current! + 17,
            _ when type == typeof(float) => (float)current! + 17f,
            _ when type == typeof(double) => (double)current! + 17.0,
            _ when type == typeof(string) => "left by the last run",
            _ when type.IsEnum => OtherEnumValue(type, current!),
            _ when current is null && type.IsClass && !type.IsAbstract && !typeof(Delegate).IsAssignableFrom(type) => RuntimeHelpers.GetUninitializedObject(type),
            _ => null,
        };
        if (other is null) return false;
        field.SetValue(null, other);
        return true;
    }

    private static object? OtherEnumValue(Type type, object current)
    {
        foreach (var value in Enum.GetValues(type)) if (!value.Equals(current)) return value;
        return null;
    }

    private static bool IsCollection(Type type) => typeof(ICollection).IsAssignableFrom(type) && !type.IsArray;

    /// <summary>"Namespace.Type.field", with a property's own name for the field behind it.</summary>
    private static string Name(FieldInfo field)
    {
        string name = field.Name;
        if (name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal)) name = name[1..name.IndexOf('>')];
        return field.DeclaringType!.FullName!.Replace('+', '.') + "." + name;
    }

    /// <summary>Where a subsystem's statics are put back: its *Statics.Reset(), or the engine's new runtime.</summary>
    private static string ResetPoint(FieldInfo field)
    {
        string ns = field.DeclaringType!.Namespace ?? "";
        if (ns.StartsWith("Roadside.Engine", StringComparison.Ordinal)) return "the engine when a new Runtime starts";
        string[] parts = ns.Split('.');
        string subsystem = parts.Length >= 3 ? parts[2] : "Core";
        if (subsystem == "Scenes") return "the Statics.Reset() of the subsystem whose scene keeps it (RoadsideGame.ResetStatics calls them all)";
        return $"{subsystem}Statics.Reset() (src/Roadside.Game/{subsystem.ToLowerInvariant()}/)";
    }

    private sealed record CollectionSize(int Count);

    private sealed record Present(string Type);

    /// <summary>Loads our own assemblies anew; everything else comes from the running process.</summary>
    private sealed class FreshContext() : AssemblyLoadContext("fresh-statics", isCollectible: true)
    {
        private static readonly string Folder = Path.GetDirectoryName(typeof(Runtime).Assembly.Location)!;

        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name is null || !name.Name.StartsWith("Roadside.", StringComparison.Ordinal)) return null;
            string path = Path.Combine(Folder, name.Name + ".dll");
            return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
