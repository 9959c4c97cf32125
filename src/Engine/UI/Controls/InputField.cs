/*
 * Turns keys, typed text and taps into changes of one string and a caret index. The
 * IKeyboardTarget methods take the input, and each edit, like the Text setter, goes through
 * Change, which stores the text, moves the caret, updates the label and then raises Changed if the
 * text differs. OnLateFrame draws the caret of the focused field and ends the editing when the
 * control is locked. MaxLength and Check apply in Insert alone, so text set by code passes
 * neither.
 */
using System.Globalization;

namespace Orvex.Engine;

/// <summary>A text that the player edits. A tap starts the editing; Enter, Escape or a press elsewhere ends it.</summary>
public class InputField : Control, IKeyboardTarget
{
    private const float CaretWidth = 3;
    private const float BlinkSeconds = 1;
    private const float SelectionAlpha = 0.25f;

    private string _text = "";
    private string _textBeforeEditing = "";
    private int _caret;
    /// <summary>
    /// The selection is the whole text or nothing. Each edit goes through MoveCaret, which clears
    /// it.
    /// </summary>
    private bool _isAllSelected;
    private float _sinceLastEdit;
    private Panel? _caretMark;

    /// <summary>Decides on a character about to be inserted at an index: returns it, another one, or '\0' to drop it.</summary>
    public delegate char CharacterCheck(string text, int index, char added);

    /// <summary>Raised whenever the text changes, by typing or by code.</summary>
    public event Action<string>? Changed;

    public event Action<string>? EditEnded;

    /// <summary>Raised after <see cref="EditEnded"/> when it was Enter that ended the editing.</summary>
    public event Action<string>? Submitted;

    /// <summary>The label that shows the text.</summary>
    public Label? Label { get; set; }

    /// <summary>The object that is shown while there is no text.</summary>
    public SceneObject? Placeholder { get; set; }

    /// <summary>The most UTF-16 units that can be typed.</summary>
    public int MaxLength { get; set; } = int.MaxValue;

    public CharacterCheck? Check { get; set; }

    public bool IsFocused => Input.Focus == this;

    public string Text
    {
        get => _text;
        // A caret at the end stays at the end; any other keeps its index, cut to the new length.
        // With "abc", setting "hello" moves a caret at 3 to 5 and leaves one at 1.
        set => Change(value, _caret == _text.Length ? value.Length : _caret);
    }

    /// <summary>Starts editing, with the caret at the end.</summary>
    public void Focus()
    {
        if (!IsFocused && IsLive)
        {
            // Taken only when focus is gained, so a second tap during editing doesn't overwrite
            // what Escape restores.
            _textBeforeEditing = _text;
            Input.Focus = this;
            MoveCaret(_text.Length);
        }
    }

    public void Blur()
    {
        if (IsFocused)
        {
            Input.Focus = null;
        }
    }

    void IKeyboardTarget.OnText(string text) => Insert(text);

    void IKeyboardTarget.OnKey(Key key)
    {
        switch (key)
        {
            // Stands before the plain Backspace and Delete cases, which would otherwise match
            // first. Without a selection, Cut and Copy match no case and do nothing.
            case Key.Backspace or Key.Delete or Key.Cut or Key.Copy when _isAllSelected:
                UseSelection(key);
                break;
            case Key.Backspace:
                Remove(StopBefore(_caret), _caret);
                break;
            case Key.Delete:
                Remove(_caret, StopAfter(_caret));
                break;
            case Key.Left:
                MoveCaret(_isAllSelected ? 0 : StopBefore(_caret));
                break;
            case Key.Right:
                MoveCaret(StopAfter(_caret));
                break;
            case Key.Home:
                MoveCaret(0);
                break;
            case Key.End or Key.SelectAll:
                MoveCaret(_text.Length);
                // Set after MoveCaret, which clears the flag.
                _isAllSelected = key == Key.SelectAll && _text.Length > 0;
                break;
            case Key.Paste:
                Insert(Platform.Clipboard);
                break;
            case Key.Escape:
                // Restored before the focus goes, so that EditEnded reports the old text.
                Text = _textBeforeEditing;
                Blur();
                break;
            case Key.Enter:
                Blur();
                Submitted?.Invoke(_text);
                break;
        }
    }

    void IKeyboardTarget.OnFocusLost()
    {
        _caretMark?.Enabled = false;
        EditEnded?.Invoke(_text);
    }

    protected override void OnClick(PointerEvent pointer)
    {
        Focus();
        if (Label is not null && Label.TryToLocal(pointer.Position, out var local))
        {
            // A tap puts the caret only at the start of a text element or at the end of the text:
            // an "e" followed by a combining accent gives the stops 0 and 2.
            int[] stops = [.. StringInfo.ParseCombiningCharacters(_text), _text.Length];
            MoveCaret(stops.MinBy(stop => Vector2.Distance(Label.CaretAt(stop).Centre, local)));
        }
    }

    protected override void OnCreated() => ShowText();

    protected override void OnLateFrame()
    {
        if (!Interactable)
        {
            Blur();
        }
        else if (IsFocused && Label is not null)
        {
            _sinceLastEdit += Clock.RealDeltaTime;
            ShowCaret(Label);
        }
    }

    protected override void OnDisabled() => Blur();

    private void Insert(string typed)
    {
        var (text, caret) = _isAllSelected ? ("", 0) : (_text, _caret);
        foreach (var rune in typed.EnumerateRunes())
        {
            // Counted by whole runes, so the limit can't split a surrogate pair. With MaxLength 5
            // and 4 units present, an emoji of 2 units ends the insertion.
            if (rune.Utf16SequenceLength > MaxLength - text.Length)
            {
                break;
            }

            foreach (char unit in rune.ToString())
            {
                // Control characters are dropped before Check is asked. Check gets one UTF-16 unit
                // at a time, along with the text as accepted so far.
                char accepted = char.IsControl(unit) ? '\0' : Check?.Invoke(text, caret, unit) ?? unit;
                if (accepted != '\0')
                {
                    text = text.Insert(caret++, accepted.ToString());
                }
            }
        }

        Change(text, caret);
    }

    private void UseSelection(Key key)
    {
        if (key is Key.Cut or Key.Copy)
        {
            Platform.Clipboard = _text;
        }

        if (key != Key.Copy)
        {
            Text = "";
        }
    }

    private void Remove(int start, int end) => Change(_text.Remove(start, end - start), start);

    /// <summary>
    /// Gives 0 when no stop lies before the index, so Backspace at the start removes an empty
    /// range.
    /// </summary>
    private int StopBefore(int index) => StringInfo.ParseCombiningCharacters(_text).LastOrDefault(stop => stop < index);

    private int StopAfter(int index) => index + StringInfo.GetNextTextElementLength(_text, index);

    private void MoveCaret(int index)
    {
        _caret = Math.Min(index, _text.Length);
        _isAllSelected = false;
        _sinceLastEdit = 0;
    }

    private void Change(string text, int caret)
    {
        bool differs = text != _text;
        _text = text;
        MoveCaret(caret);
        ShowText();
        // Listeners come last, so they find text, caret and label already in agreement and may set
        // Text themselves.
        if (differs)
        {
            Announce(text);
        }
    }

    // A listener may correct the text. The others have then heard the correction, and must not hear the old text after it.
    private void Announce(string text)
    {
        foreach (var listener in Delegate.EnumerateInvocationList(Changed))
        {
            if (text == _text)
            {
                listener(text);
            }
        }
    }

    private void ShowText()
    {
        Label?.Text = _text;
        Placeholder?.SetActive(_text.Length == 0);
    }

    private void ShowCaret(Label label)
    {
        var caret = label.CaretAt(_caret);
        // Select-all leaves the caret at the end, so the union with the caret at 0 spans the text.
        var area = _isAllSelected ? caret.Union(label.CaretAt(0)) : caret with { Width = CaretWidth };
        _caretMark ??= new SceneObject("Caret", label).Add(new Panel { Radius = CaretWidth, CatchesTaps = false });
        // Shown for the first half of each second since the caret was last set: 1.2 leaves 0.2 and
        // shows it, 1.7 leaves 0.7 and hides it.
        _caretMark.Enabled = _isAllSelected || _sinceLastEdit % BlinkSeconds < BlinkSeconds / 2;
        _caretMark.Color = label.Color.WithAlpha(_isAllSelected ? SelectionAlpha : 1);
        _caretMark.Rect.Size = area.Size;
        _caretMark.Object.LocalPosition = new Vector3(area.Centre, 0);
    }
}
