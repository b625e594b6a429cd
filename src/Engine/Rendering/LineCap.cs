/*
 * Sets whether an open line stops flat at its end points or extends half its width in round caps.
 */
namespace Cinderline.Engine;

public enum LineCap
{
    Butt,
    Round,
}
