namespace Cinderline.World;

/// <summary>Something a group or a level event can show and hide.</summary>
public interface IAppearable
{
    void Appear();

    void Disappear();
}

/// <summary>Something an opening performance can show without its sound.</summary>
public interface IMuteAppearable
{
    void MuteAppear();
}
