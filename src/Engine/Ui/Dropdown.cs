namespace Cinderline.Engine;

/// <summary>
/// A widget that shows one of its options and, when clicked or submitted, opens the list of them over everything
/// else on its canvas. The list is worked with the keys as well as the pointer: up and down move, submit chooses,
/// cancel or a click beside it closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClick, ISubmit
{
    readonly List<string> options = [];
    int value;
    SceneObject? list;

    /// <summary>Shows the chosen option.</summary>
    public Text? Caption { get; set; }

    public UiTheme Theme { get; set; } = UiTheme.Standard;

    /// <summary>Height of one option in the list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 64;

    /// <summary>The most options shown at once; the list scrolls beyond.</summary>
    public int VisibleItems { get; set; } = 6;

    public List<string> Options => options;

    public event Action<int>? ValueChanged;

    /// <summary>Raised for each option's element as an opened list is built, so an owner can add controls to it.</summary>
    public event Action<Selectable, int>? ItemMade;

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetQuietly(int v) => Set(v, notify: false);

    public bool IsOpen => list is { IsDestroyed: false };

    /// <summary>The options' widgets while the list is open.</summary>
    public IReadOnlyList<Selectable> Items => items;

    readonly List<Selectable> items = [];
    RectTransform? content;

    void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        var changed = v != value;
        value = v;
        ShowCaption();
        if (changed && notify)
            ValueChanged?.Invoke(value);
    }

    /// <summary>Puts the chosen option's words on the caption, after the options change.</summary>
    public void ShowCaption()
    {
        if (Caption != null)
            Caption.Content = value < options.Count ? options[value] : "";
    }

    protected internal override void OnCreated()
    {
        base.OnCreated();
        ShowCaption();
    }

    public void OnPointerClick(PointerEvent e) => Toggle();

    public void OnSubmit() => Toggle();

    void Toggle()
    {
        if (IsOpen)
            Close();
        else if (IsInteractable)
            Open();
    }

    protected internal override void OnDisabled()
    {
        Close();
        base.OnDisabled();
    }

    /// <summary>Opens the list over the canvas, with the focus on the chosen option.</summary>
    public void Open()
    {
        if (IsOpen || options.Count == 0 || Rect.Canvas is not { } canvas)
            return;
        var rect = Rect.Rect;
        var theme = Theme;
        var shown = Math.Min(options.Count, Math.Max(1, VisibleItems));
        var height = shown * ItemHeight + 2 * theme.Border;
        var below = rect.YMax + theme.Gap / 2;
        var top = below + height <= canvas.Size.Y ? below : MathF.Max(0, rect.Y - theme.Gap / 2 - height);

        Run.Objects.Build(() =>
        {
            // A screen-wide shield: the list is modal, and a click beside it closes it.
            list = new SceneObject(Run, Name + " List", canvas.Transform);
            list.AddComponent<RectTransform>().Stretch();
            list.AddComponent<CanvasGroup>().BlocksPointer = true;
            list.AddComponent<Image>().Color = Color.Clear;
            list.AddComponent<DropdownShield>().Owner = this;

            var panel = Widgets.Element(list.Transform, "Panel");
            panel.Place(Vector2.Zero, new Vector2(rect.Width, height), new Vector2(rect.X, top), Vector2.Zero);
            var back = panel.AddComponent<Image>();
            back.Color = theme.Paper;
            back.CornerRadius = theme.Radius / 2;
            var edge = panel.AddComponent<Image>();
            edge.Color = theme.Ink;
            edge.BorderWidth = theme.Border;
            edge.CornerRadius = theme.Radius / 2;
            edge.RaycastTarget = false;

            var viewport = Widgets.Element(panel.Transform, "Viewport").Stretch(theme.Border, theme.Border, theme.Border, theme.Border);
            viewport.ClipChildren = true;
            viewport.AddComponent<DropdownScroll>().Owner = this;
            content = Widgets.Element(viewport.Transform, "Content");
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(1, 0);
            content.Pivot = Vector2.Zero;
            content.Size = new Vector2(0, options.Count * ItemHeight);
            content.Position = Vector2.Zero;

            items.Clear();
            for (var i = 0; i < options.Count; i++)
            {
                var item = Widgets.Element(content.Transform, $"Item {i}");
                item.AnchorMin = Vector2.Zero;
                item.AnchorMax = new Vector2(1, 0);
                item.Pivot = Vector2.Zero;
                item.Size = new Vector2(0, ItemHeight);
                item.Position = new Vector2(0, i * ItemHeight);
                var body = item.AddComponent<Image>();
                var label = Widgets.Label(item.Transform, "Label", options[i], theme.Body, theme);
                label.Rect.Stretch(theme.Gap, 0, theme.Gap, 0);
                label.VerticalAlign = TextVerticalAlign.Middle;
                label.Wrap = false;
                label.Overflow = TextOverflow.Shrink;
                var option = item.AddComponent<DropdownItem>();
                option.Owner = this;
                option.Index = i;
                option.Body = body;
                option.Content = label;
                option.Looks = theme.ItemLooks(i == value);
                option.Grow = 1;
                option.AutomaticNavigation = false;
                items.Add(option);
                ItemMade?.Invoke(option, i);
            }
            for (var i = 0; i < items.Count; i++)
            {
                items[i].Up = i > 0 ? items[i - 1] : null;
                items[i].Down = i + 1 < items.Count ? items[i + 1] : null;
            }
            return list;
        });
        // The list has no layout until the next pass; the focus is set now so that keys work at once.
        UiSystem.Of(Run).Focus(items[value]);
        Reveal(value);
    }

    /// <summary>Closes the list; the focus comes back to the dropdown.</summary>
    public void Close()
    {
        if (!IsOpen)
            return;
        list!.Destroy();
        list = null;
        content = null;
        items.Clear();
        if (IsActiveAndEnabled)
            UiSystem.Of(Run).Focus(this);
    }

    internal void Choose(int index)
    {
        Close();
        Value = index;
    }

    /// <summary>Scrolls the list so that an option is in view.</summary>
    internal void Reveal(int index)
    {
        if (content is null)
            return;
        var shown = Math.Min(options.Count, Math.Max(1, VisibleItems));
        var offset = -content.Position.Y / ItemHeight;
        if (index < offset)
            offset = index;
        else if (index >= offset + shown)
            offset = index - shown + 1;
        content.Position = new Vector2(0, -offset * ItemHeight);
    }

    internal void ScrollBy(float items)
    {
        if (content is null)
            return;
        var shown = Math.Min(options.Count, Math.Max(1, VisibleItems));
        var most = MathF.Max(0, (options.Count - shown) * ItemHeight);
        content.Position = new Vector2(0, Math.Clamp(content.Position.Y + items * ItemHeight, -most, 0));
    }
}

/// <summary>One option of an open dropdown list.</summary>
sealed class DropdownItem : Selectable, IPointerClick, ISubmit, ICancel
{
    public Dropdown Owner = null!;
    public int Index;

    public void OnPointerClick(PointerEvent e) => Owner.Choose(Index);

    public void OnSubmit() => Owner.Choose(Index);

    public void OnCancel() => Owner.Close();

    protected override void OnFocusGained() => Owner.Reveal(Index);
}

/// <summary>Closes an open list when the pointer is pressed beside it.</summary>
sealed class DropdownShield : Component, IPointerClick
{
    public Dropdown Owner = null!;

    public void OnPointerClick(PointerEvent e) => Owner.Close();
}

/// <summary>Turns the wheel into scrolling of an open list.</summary>
sealed class DropdownScroll : Component, IScroll
{
    public Dropdown Owner = null!;

    public void OnScroll(PointerEvent e) => Owner.ScrollBy(e.Scroll);
}
