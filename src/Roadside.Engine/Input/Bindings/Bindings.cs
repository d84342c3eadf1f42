namespace Roadside.Engine;

/// <summary>The running runtime's action bindings, as component code reads them.</summary>
public static class Bindings
{
    private static BindingTable T => Runtime.Require().Bindings;

    public static bool Held(string action) => T.Held(action);
    public static bool Down(string action) => T.Down(action);
    public static bool Up(string action) => T.Up(action);

    /// <summary>What works the action now ("F", "Click", "RB" while the gamepad was used last).</summary>
    public static string Describe(string action) => T.Describe(action);

    /// <summary>A text with "{Mode.Action}" tokens replaced by what is bound now; see <see cref="BindingTable.Fill"/>.</summary>
    public static string Fill(string template) => T.Fill(template);

    public static int Version => Runtime.Current?.Bindings.Version ?? 0;

    public static InputAction? Find(string action) => T.Find(action);
}
