using System.Collections;

namespace Roadside.Engine;

/// <summary>Builds a scene's objects; each <c>yield return null</c> ends one chunk of a background load.</summary>
public delegate IEnumerable SceneBuilder();

/// <summary>One scene of the build list.</summary>
public sealed record SceneEntry(string Name, int BuildIndex, SceneBuilder Build, int ExpectedChunks);
