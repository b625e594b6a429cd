namespace Cinderline.World;

/// <summary>Marks an object whose sorting is set by hand in its scene; it does nothing at run time.</summary>
public sealed class SortingLayerExposed : Component;
