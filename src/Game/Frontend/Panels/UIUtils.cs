namespace Cinderline.Frontend;

/// <summary>Actions that interface events and animations of a scene are bound to.</summary>
public sealed class UIUtils : Component
{
    /// <summary>The animation flag that <see cref="SetBool"/> sets.</summary>
    public string ParameterName = "";

    Animator? animator;

    public void SetBool(bool flag) => (animator ??= GetComponent<Animator>())?.SetBool(ParameterName, flag);

    public void GameStart() => GameManager.Instance?.GameStart();

    public void LoadChooseLevel() => GameManager.Instance?.LoadChooseLevel(false);

    /// <summary>The interface step.</summary>
    public void PlayAudio() => AudioPlayer.Instance?.PlayStep(false);

    public void PlayAudio(string audio) => AudioManager.Instance?.PlaySound(audio, 0.2f, false, 0);

    public void ExitGame() => Run.Services.Quit();

    public void Pause() => GameManager.Instance?.BackButtonPressed();

    public void SelectUIObject(Selectable selectable) => UiSystem.Of(Run).Focus(selectable);
}
