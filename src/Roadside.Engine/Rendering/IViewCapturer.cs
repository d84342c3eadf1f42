using System.Numerics;

namespace Roadside.Engine;

/// <summary>A host's renderer that can draw a camera's view of the world into a texture.</summary>
public interface IViewCapturer
{
    /// <summary>Draws the world as the camera would see it from the given pose into the texture's pixels; false when it could not.</summary>
    bool Capture(Camera camera, Vector3 position, Quaternion rotation, Texture2D target);
}
