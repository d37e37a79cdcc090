namespace Whittle.Engine.Scenes;

/// <summary>A scene's point of view.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>The vertical field of view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;
}
