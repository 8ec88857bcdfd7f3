/*
 * Draws one input row and keeps its text between runs. Text changes go through the InputText
 * setter, which compares with _lastInputText, so OnDraw can assign the field's content on each
 * pass while storage and OnTextChange are touched only on a real change. A row with a label loads
 * its stored text in the constructor, before a caller can attach handlers.
 */
using KelmEngine.Drawing;

namespace VeylaSDK.Demo;

/// <summary>A label, a text field and a button; the text is stored under label#button and comes back next run.</summary>
public sealed class TestLine : ITestRow
{
    private readonly string? _labelText;
    private readonly string? _buttonText;
    private string? _inputText;
    private string? _lastInputText;

    /// <summary>
    /// Without a label there is no text field and nothing is loaded, so InputText stays null unless
    /// set from outside, and OnClick receives that null.
    /// </summary>
    public TestLine(string? buttonText)
    {
        _buttonText = buttonText;
    }

    public TestLine(string? labelText, string? buttonText)
    {
        _labelText = labelText;
        _buttonText = buttonText;
        LoadInput();
    }

    public TestLine(string? labelText, string? fieldText, string? buttonText)
        : this(labelText, buttonText)
    {
        // Stored text wins over fieldText, which fills in only when nothing was stored or the
        // stored text was empty.
        if (string.IsNullOrEmpty(_inputText))
        {
            InputText = fieldText;
        }
    }

    public Action<string?>? OnClick { get; set; }

    public Action<string?>? OnTextChange { get; set; }

    /// <summary>Setting a new text stores it and reports it at once.</summary>
    public string? InputText
    {
        get => _inputText;
        set
        {
            _inputText = value;
            // _inputText is assigned before this check because SaveInput writes _inputText, not
            // value.
            if (string.Equals(value, _lastInputText, StringComparison.Ordinal))
            {
                return;
            }
            _lastInputText = value;
            SaveInput();
            OnTextChange?.Invoke(value);
        }
    }

    /// <summary>
    /// Rows with the same label and button texts share one stored value; changing either caption
    /// leaves the old value behind under the old key.
    /// </summary>
    private string Key => (_labelText ?? "") + "#" + (_buttonText ?? "");

    public void OnDraw()
    {
        var hasLabel = !string.IsNullOrEmpty(_labelText);
        var hasButton = !string.IsNullOrEmpty(_buttonText);
        if (!hasLabel && !hasButton)
        {
            GuiLayout.Space(TestPage.LINE_H / 3);
            return;
        }
        GuiLayout.BeginHorizontal();
        if (hasLabel)
        {
            GuiLayout.Label(" " + _labelText + " ", GuiLayout.Height(TestPage.LINE_H), GuiLayout.ExpandWidth(false));
            // The first draw of a row without text stores and reports "" once, as "" differs from
            // null.
            if (_inputText is null)
            {
                InputText = "";
            }
            // Integer division comes first: a LINE_W of 962 gives 962 / 5 * 2 = 384 beside a
            // button, or 962 / 3 * 2 = 640 without one.
            var maxWidth = hasButton ? TestPage.LINE_W / 5 * 2 : TestPage.LINE_W / 3 * 2;
            InputText = GuiLayout.TextField(this, _inputText ?? "", GuiLayout.Height(TestPage.LINE_H), GuiLayout.MaxWidth(maxWidth));
        }
        if (hasButton && GuiLayout.Button(_buttonText!, GuiLayout.Height(TestPage.LINE_H)))
        {
            OnClick?.Invoke(InputText);
        }
        GuiLayout.EndHorizontal();
    }

    private void LoadInput() => InputText = TestStorage.Get(Key, null);

    private void SaveInput() => TestStorage.Save(Key, _inputText);
}
