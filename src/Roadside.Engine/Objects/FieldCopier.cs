using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;

namespace Roadside.Engine;

/// <summary>
/// One compiled step that copies a component type's plain value fields from one instance to
/// another, so copying a component costs no boxing per field.
/// </summary>
internal static class FieldCopier
{
    // (Component source, Component target) => { var from = (T)source; var to = (T)target; to.f = from.f; … }
    [RequiresDynamicCode("Emits a method; callers fall back to the fields one by one where code cannot be made.")]
    public static Action<Component, Component> Compile(string name, Type t, IReadOnlyList<FieldInfo> fields)
    {
        var method = new DynamicMethod(name + "_" + t.Name, null, [typeof(Component), typeof(Component)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(t);
        var to = il.DeclareLocal(t);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, t);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, t);
        il.Emit(OpCodes.Stloc, to);
        foreach (var f in fields)
        {
            il.Emit(OpCodes.Ldloc, to);
            il.Emit(OpCodes.Ldloc, from);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, Component>>();
    }
}
