namespace Pawtrek.Engine.Ui;

/// <summary>A control that runs <see cref="OnClick"/> when pressed and released over it.</summary>
public sealed class Button : Selectable
{
    UiEvent _onClick = new();

    public Button() : base(pressDip: 6f) { }

    public UiEvent OnClick => _onClick;

    internal override void OnPointerClick() => _onClick.Invoke();
}
