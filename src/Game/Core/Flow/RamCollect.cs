namespace Cinderline.Core;

/// <summary>Releases an object and the memory it held, for scenes that drop something large.</summary>
public sealed class RamCollect : Component
{
    public void Release(SceneObject g)
    {
        g.DestroyNow();
        Run.Resources.UnloadUnused();
        GC.Collect();
    }
}
