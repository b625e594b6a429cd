namespace Cinderline.Frontend;

/// <summary>
/// Part of the title scene: a returning player who went past the agreement without logging in is logged in as
/// the title opens, so that the first confirmed Start already starts the game.
/// </summary>
public sealed class TitleLogin : Component
{
    protected override void OnFirstFrame()
    {
        if (GameManager.Instance is { EnableVantoSDKLogin: true, LoginSuccssfully: false, IsConfirmingLoginState: false } game)
            game.CallVantoSDKLogin();
    }
}
