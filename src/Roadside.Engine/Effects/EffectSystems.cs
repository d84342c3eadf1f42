namespace Roadside.Engine;

/// <summary>The rendering lists, the audio mixer and the interaction effects layer of one run.</summary>
internal static class EffectSystems
{
    public static void Register(Runtime runtime)
    {
        runtime.AddSystem(new RenderRegistry());
        runtime.AddSystem(new AudioSystem(runtime));
        runtime.AddSystem(new InteractionEffects(runtime));
    }
}
