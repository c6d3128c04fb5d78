namespace Zub.Platform.UI;

/// <summary>
/// An on/off switch flipped by a click. In a <see cref="ToggleGroup"/> at most one toggle is on; a click on the
/// toggle that is on leaves it on unless the group allows switching all off. Its check mark graphic is shown while on.
/// </summary>
public sealed class Toggle : UiControl, IPointerPressHandler, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private UiGraphic? _checkmark;

    public UiEvent<bool> Changed { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public UiGraphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            UpdateCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
        }
    }

    public void SetIsOnWithoutNotify(bool on) => Set(on, notify: false);

    private void Set(bool on, bool notify)
    {
        if (_isOn == on) return;
        _isOn = on;
        UpdateCheckmark();
        if (on) _group?.TurnOthersOff(this);
        if (notify) Changed.Invoke(on);
    }

    private void UpdateCheckmark()
    {
        if (_checkmark != null) _checkmark.Enabled = _isOn;
    }

    public void OnPointerDown(in PointerInfo pointer) => IsPressed = IsInteractable;

    public void OnPointerUp(in PointerInfo pointer) => IsPressed = false;

    public void OnPointerClick(in PointerInfo pointer)
    {
        if (!IsInteractable) return;
        if (_isOn && _group != null && !_group.AllowSwitchOff) return;
        IsOn = !_isOn;
    }

    protected internal override void OnDestroy()
    {
        Group = null;
        base.OnDestroy();
    }
}
