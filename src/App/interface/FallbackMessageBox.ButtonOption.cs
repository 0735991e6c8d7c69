namespace ZukUtils.Interface;

public sealed partial class FallbackMessageBox
{
    /// <summary>One button of the box: its label and what happens when pressed (given the check-box state).</summary>
    public sealed class ButtonOption
    {
        public ButtonOption(string label, Action<bool>? onPressed)
        {
            if (string.IsNullOrEmpty(label)) throw new ArgumentException("A button label is required.");
            Label = label;
            OnPressed = onPressed;
        }

        public string Label { get; }

        public Action<bool>? OnPressed { get; }
    }
}
