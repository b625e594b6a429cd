namespace Cinderline.Frontend;

/// <summary>Shows the picture of the language, or its default picture when the language has none.</summary>
public sealed class LocalizationImage : Component
{
    /// <summary>A picture for one language.</summary>
    public sealed class ImageAndLanguage
    {
        public Sprite? sprite;
        public LocalizationManager.LanguageEnum language;
    }

    public Image? image;
    public Sprite? Default;
    public List<ImageAndLanguage> imageAndLanguages = [];

    GameManager? subscribed;

    protected override void OnFirstFrame()
    {
        image = GetComponent<Image>() ?? image;
        if (GameManager.Instance is { } manager)
        {
            subscribed = manager;
            manager.OnSetLanguage += SetImage;
            SetImage(manager.Language);
        }
        else
        {
            // Without a game manager there is no chosen language; the device's is the best guess.
            SetImage(LocalizationManager.GetSystemLanguage);
        }
    }

    protected override void OnDestroyed()
    {
        if (subscribed != null)
            subscribed.OnSetLanguage -= SetImage;
        subscribed = null;
    }

    public void SetImage(LocalizationManager.LanguageEnum language)
    {
        if (image is null)
            return;
        image.Sprite = imageAndLanguages.Find(i => i.language == language) is { } found ? found.sprite : Default;
    }
}
