namespace Cinderline.Frontend;

/// <summary>An entry of a menu drop-down list: white at rest, in the world's red with its marker while selected.</summary>
public sealed class MenuDropdownItem : Component
{
    public NormalDropdown? dropdown;
    public Text? text;
    public Image? image;

    protected override void OnCreated() => OnDeselect();

    public void OnSelect()
    {
        if (text != null)
            text.Color = ColorManager.REDCOLOR;
        if (image != null)
            image.Enabled = true;
    }

    public void OnDeselect()
    {
        if (text != null)
            text.Color = Color.White;
        if (image != null)
            image.Enabled = false;
    }
}
