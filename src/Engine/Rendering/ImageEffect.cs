namespace Cinderline.Engine;

/// <summary>
/// A full-screen effect on a camera: the camera draws into a picture of its own, and each enabled effect on the
/// camera's object, in the order they were added, draws that picture through itself into the next one; the last
/// lands where the camera would have drawn.
/// </summary>
public abstract class ImageEffect : Component
{
    /// <summary>Draws the camera's picture into the destination; drawing nothing there leaves it empty.</summary>
    protected internal abstract void RenderImage(RenderTexture source, ImageDestination destination);
}
