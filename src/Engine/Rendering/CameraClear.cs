/*
 * Choices for a camera's Clear setting, which starts as Color.
 */
namespace Cinderline.Engine;

public enum CameraClear
{
    Color,
    Nothing,
}
