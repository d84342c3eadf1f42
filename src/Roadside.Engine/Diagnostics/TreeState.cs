/*
 * Turns a GameObject tree into plain text by reflection, so that two trees can be compared as two
 * strings. Describe makes two passes: Index gives each object, transform and component a path,
 * then Write walks the tree in the same order and prints it. Write hands each component field it
 * keeps to Value, which recurses into whatever it finds and looks up the paths for references into
 * the tree. The path dictionary and the text buffer are passed down the calls, so nothing carries
 * over from one description to the next.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Roadside.Engine;

/// <summary>
/// Everything an object tree is made of, as text: each object's name, tag, layer, shown flags and
/// transform, each component's life state and every field, references inside the tree by their
/// place in it. Two copies of one template read the same when nothing tells them apart.
/// Numbers that every new object gets anew (physics and draw-order ids) and records a component
/// keeps for reuse (<see cref="NotCopiedAttribute.Kept"/>, calls bound to itself) are left out.
/// </summary>
internal static class TreeState
{
    /// <summary>
    /// Matched by bare name against the fields of every component class, so renaming such a field
    /// brings it back into the text. Fields nested inside a value are not checked: an "id" in a
    /// struct is still written.
    /// </summary>
    private static readonly HashSet<string> IdentityFields = ["id", "worldIndex", "queryStamp", "registrationOrder", "shapeVersion", "ownerEpoch", "ownerVersion"];

    [RequiresUnreferencedCode("Reads every field of any value it meets; for tests on the full runtime.")]
    public static string Describe(GameObject root)
    {
        var places = new Dictionary<object, string>(ReferenceEqualityComparer.Instance);
        // Must finish before Write starts, since a field may refer to an object that comes later
        // in the tree.
        Index(root, "0", places);
        var text = new StringBuilder();
        Write(root, "0", places, text);
        return text.ToString();
    }

    /// <summary>
    /// Paths are child indexes joined by dots: the root's third child is "0.2", its transform
    /// "0.2/t" and its second component "0.2/c1". Write builds the same paths for its headings, so
    /// the two must change together.
    /// </summary>
    private static void Index(GameObject go, string place, Dictionary<object, string> places)
    {
        places[go] = place;
        places[go.Transform] = place + "/t";
        for (int i = 0; i < go.components.Count; i++) places[go.components[i]] = place + "/c" + i;
        for (int i = 0; i < go.Transform.ChildCount; i++) Index(go.Transform.GetChild(i).GameObject, place + "." + i, places);
    }

    [RequiresUnreferencedCode("Reads every field of any value it meets.")]
    private static void Write(GameObject go, string place, Dictionary<object, string> places, StringBuilder text)
    {
        var t = go.Transform;
        text.Append(place).Append(' ').Append(go.Name).Append(" tag=").Append(go.Tag).Append(" layer=").Append(go.Layer)
            .Append(" active=").Append(go.activeSelf).Append('/').Append(go.activeInHierarchy).Append(" destroyed=").Append(go.destroyed)
            .Append(" at=").Append(t.LocalPosition).Append(' ').Append(t.LocalRotation).Append(' ').Append(t.LocalScale).Append(" world=").Append(t.Position).Append('\n');
        for (int i = 0; i < go.components.Count; i++)
        {
            var c = go.components[i];
            text.Append("  ").Append(c.GetType().Name).Append(" state=").Append(c.state).Append(" enabled=").Append(c.enabledSelf).Append('/').Append(c.isEnabledCallbackDone).Append('\n');
            // Climbs class by class because reflection on a derived type does not return the
            // private fields of its bases. Component's own fields are left out; the line above
            // gives the life state instead.
            for (var type = c.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            {
                foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (IdentityFields.Contains(f.Name) || f.GetCustomAttribute<NotCopiedAttribute>() is { Kept: true }) continue;
                    var value = f.GetValue(c);
                    // An unset delegate and one bound to this component are both skipped, so they
                    // read the same.
                    if (typeof(Delegate).IsAssignableFrom(f.FieldType) && (value is null || ((Delegate)value).Target == c)) continue;
                    text.Append("    ").Append(f.Name).Append(" = ");
                    // The fresh set limits repeat detection to one field: an object held by two
                    // fields is expanded in both.
                    Value(value, places, text, 0, new HashSet<object>(ReferenceEqualityComparer.Instance));
                    text.Append('\n');
                }
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Write(t.GetChild(i).GameObject, place + "." + i, places, text);
    }

    [RequiresUnreferencedCode("Reads every field of any value it meets.")]
    private static void Value(object? value, Dictionary<object, string> places, StringBuilder text, int depth, HashSet<object> seen)
    {
        switch (value)
        {
            case null:
                text.Append("null");
                return;
            case string s:
                text.Append('"').Append(s).Append('"');
                return;
            case GameObject or Transform or Component:
                // An object outside the tree has no path, so its identity hash tells it from
                // others of the same name.
                text.Append(places.TryGetValue(value, out var place) ? "@" + place : "outside:" + value + "#" + RuntimeHelpers.GetHashCode(value));
                return;
            case Delegate d:
                text.Append(d.Method.Name).Append(" on ");
                Value(d.Target, places, text, depth + 1, seen);
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is decimal)
        {
            text.Append(value);
            return;
        }
        // Stops cycles and deep nesting: values at depths 0 to 4 are expanded, while deeper ones,
        // or an object already met in this field, become type name and hash. Structs skip the set
        // because each boxing is a new object.
        if (depth > 4 || (!type.IsValueType && !seen.Add(value)))
        {
            text.Append(type.Name).Append('#').Append(RuntimeHelpers.GetHashCode(value));
            return;
        }
        if (value is IEnumerable items)
        {
            // Spare room at the end of a kept array is storage, not state.
            var entries = new List<object?>();
            foreach (var item in items) entries.Add(item);
            int count = entries.Count;
            // Only trailing nulls of arrays go: [a, null, b, null] reads as [a, null, b]. Gaps
            // keep their place, and other collections are written whole.
            if (value is Array) while (count > 0 && entries[count - 1] is null) count--;
            text.Append('[');
            for (int i = 0; i < count; i++)
            {
                if (i > 0) text.Append(", ");
                Value(entries[i], places, text, depth + 1, seen);
            }
            text.Append(']');
            return;
        }
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (fields.Length == 0 || type.Namespace == "System.Numerics")
        {
            text.Append(value);
            return;
        }
        text.Append(type.Name).Append('{');
        foreach (var f in fields)
        {
            text.Append(f.Name).Append('=');
            Value(f.GetValue(value), places, text, depth + 1, seen);
            text.Append(' ');
        }
        text.Append('}');
    }
}
