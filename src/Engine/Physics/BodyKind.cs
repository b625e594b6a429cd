/*
 * Tells how a body takes part in physics; Dynamic is the default value.
 */
namespace Cinderline.Engine;

public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}
