namespace ZovChess.Runtime;

/// <summary>A control that is on or off. It raises <see cref="Changed"/> also when code switches it.</summary>
public sealed class Toggle : Control
{
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get;
        set
        {
            if (field == value)
                return;

            SetLook(ref field, value);
            if (value)
                Group?.SwitchOffAllBut(this);
            Changed?.Invoke(value);
        }
    }

    /// <summary>The look while the toggle is on, where it differs.</summary>
    public ControlStyle? OnStyle { get; set => SetLook(ref field, value); }

    internal ToggleGroup? Group { get; set; }

    protected override ControlStyle CurrentStyle => IsOn ? OnStyle ?? Style : Style;

    protected override void Activate() => IsOn = !IsOn || Group != null;
}
