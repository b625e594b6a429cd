namespace Cinderline.Engine;

/// <summary>Where a video player puts its picture.</summary>
public enum VideoRenderMode
{
    /// <summary>Over the whole view of each camera that draws its object, behind the world.</summary>
    CameraFarPlane,
    /// <summary>Over the whole view, in front of the world.</summary>
    CameraNearPlane,
    /// <summary>Into its target texture, for a material to show.</summary>
    RenderTexture,
    /// <summary>Nowhere; the picture is only read through <see cref="VideoPlayer.Texture"/>.</summary>
    ApiOnly,
}
