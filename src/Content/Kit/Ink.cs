namespace Cinderline.Content;

/// <summary>The two inks a platform can be printed in.</summary>
public enum Ink
{
    Red,
    Black,
}
