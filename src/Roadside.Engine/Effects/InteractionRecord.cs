using System.Numerics;

namespace Roadside.Engine;

/// <summary>One interaction the game described at a ray hit: a footstep, the action ray's impact.</summary>
public readonly record struct InteractionRecord(
    Vector3 Point,
    Vector3 Normal,
    Vector3 Velocity,
    float CompositionValue,
    int PriorityOverride,
    GameObject? Source,
    string Tag,
    bool UseMaterialComposition,
    int Frame);
