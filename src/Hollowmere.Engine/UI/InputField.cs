/*
 * Holds the edited string with a caret and an anchor, and mirrors them into a text component, a
 * placeholder and two overlay images. The event system calls OnSelected and OnDeselected when the
 * keyboard moves and ProcessKeyboard in each frame the field has it. Edits go through SetText,
 * which applies the limit, keeps both positions within the text, redraws through Refresh and then
 * raises onValueChanged. Editing methods place the caret before calling SetText, so listeners see
 * text and caret that agree. Positions are UTF-16 indices, moved along the boundaries of whole
 * characters as the user sees them.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Input;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.UI;

/// <summary>
/// A single-line text field. Pressing it gives it the keyboard: typed text is inserted at the caret (replacing a
/// selection), with backspace, delete, arrows, home/end, select all, copy, cut and paste; Enter submits, Escape
/// restores the text it had when it got the keyboard. The text is kept exactly as typed.
/// </summary>
public sealed class InputField : Selectable
{
    private const char MaskChar = '*';

    private string _text = "";
    /// <summary>
    /// Taken in OnSelected and put back by Escape.
    /// </summary>
    private string _textBeforeEdit = "";
    private Text? _textComponent;
    /// <summary>
    /// The caret and selection images stay null until UpdateCaret first has to show them, and are
    /// then kept and switched on and off.
    /// </summary>
    private Image? _caret;
    private Image? _selection;

    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            // Rich text is turned off so that typed markup appears as plain characters and
            // measured widths match what is shown.
            if (value is not null) value.supportRichText = false;
            Refresh();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>The most characters the text may hold; 0 means no limit.</summary>
    public int characterLimit { get; set; }

    public ContentType contentType { get; set; } = ContentType.Standard;

    public bool readOnly { get; set; }

    public Color caretColor { get; set; } = new(0.2f, 0.2f, 0.2f);

    public Color selectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.75f);

    public bool isFocused { get; private set; }

    public int caretPosition { get; private set; }

    /// <summary>The other end of the selection; equal to the caret when nothing is selected.</summary>
    public int selectionAnchorPosition { get; private set; }

    public UiEvent<string> onValueChanged { get; } = new();

    /// <summary>Raised when the field loses the keyboard (Enter, Escape, or a press elsewhere).</summary>
    public UiEvent<string> onEndEdit { get; } = new();

    /// <summary>Raised when Enter is pressed.</summary>
    public UiEvent<string> onSubmit { get; } = new();

    /// <summary>Setting a different text (cut to the limit) raises <see cref="onValueChanged"/>.</summary>
    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void ActivateInputField() => EventSystem.current?.SetSelectedGameObject(gameObject);

    public void DeactivateInputField()
    {
        // Only acts when this field is the selected one; otherwise it would take the keyboard from
        // another widget.
        if (EventSystem.current?.currentSelectedGameObject == gameObject) EventSystem.current.SetSelectedGameObject(null);
    }

    /// <summary>Handles this frame's typed text and editing keys; the event system calls it while the field is focused.</summary>
    public void ProcessKeyboard(InputSystem input)
    {
        bool ctrl = input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl);
        bool shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        // While Ctrl is held the typed string is ignored, so a shortcut does not also insert its
        // letter.
        if (ctrl)
        {
            if (input.GetKeyDown(Key.A)) SelectAll();
            if (input.GetKeyDown(Key.C)) Copy();
            if (input.GetKeyDown(Key.X)) Cut();
            if (input.GetKeyDown(Key.V)) Paste();
        }
        else if (input.inputString.Length > 0)
        {
            Insert(input.inputString);
        }
        if (input.GetKeyDownOrRepeat(Key.Backspace)) Backspace();
        if (input.GetKeyDownOrRepeat(Key.Delete)) DeleteForward();
        if (input.GetKeyDownOrRepeat(Key.LeftArrow)) MoveCaret(PreviousBoundary(caretPosition), shift);
        if (input.GetKeyDownOrRepeat(Key.RightArrow)) MoveCaret(NextBoundary(caretPosition), shift);
        if (input.GetKeyDown(Key.Home)) MoveCaret(0, shift);
        if (input.GetKeyDown(Key.End)) MoveCaret(_text.Length, shift);
        if (input.GetKeyDown(Key.Enter))
        {
            // Submit is raised first; giving up the keyboard then raises onEndEdit through
            // OnDeselected.
            onSubmit.Invoke(_text);
            DeactivateInputField();
        }
        else if (input.GetKeyDown(Key.Escape))
        {
            // The old text is restored before the keyboard is given up, so onEndEdit reports the
            // restored text.
            SetText(_textBeforeEdit, notify: true);
            DeactivateInputField();
        }
    }

    /// <summary>Inserts text at the caret, replacing the selection; line breaks and control characters are dropped.</summary>
    public void Insert(string typed)
    {
        if (readOnly) return;
        var clean = new StringBuilder(typed.Length);
        foreach (char c in typed)
        {
            if (char.IsControl(c)) continue;
            if (contentType == ContentType.EmailAddress && char.IsWhiteSpace(c)) continue;
            clean.Append(c);
        }
        if (clean.Length == 0) return;
        // With "hello", characters 1 to 4 selected and a limit of 6, kept is "ho" and the room is
        // 4. Typing "abcde" is cut to "abcd", which gives "habcdo" with the caret at 5.
        var (start, end) = SelectionRange();
        string kept = _text[..start] + _text[end..];
        string add = clean.ToString();
        if (characterLimit > 0) add = CutToFit(add, characterLimit - kept.Length);
        // Nothing fits and nothing is selected, so nothing changes. With a selection the method
        // goes on and removes it.
        if (add.Length == 0 && start == end) return;
        caretPosition = selectionAnchorPosition = start + add.Length;
        SetText(kept[..start] + add + kept[start..], notify: true);
    }

    /// <summary>
    /// A selection is removed on its own; otherwise one whole visible character before the caret
    /// goes, so a letter with a combining accent disappears in one step.
    /// </summary>
    public void Backspace()
    {
        if (readOnly) return;
        if (DeleteSelection()) return;
        if (caretPosition == 0) return;
        int from = PreviousBoundary(caretPosition);
        int to = caretPosition;
        caretPosition = selectionAnchorPosition = from;
        SetText(_text[..from] + _text[to..], notify: true);
    }

    public void DeleteForward()
    {
        if (readOnly) return;
        if (DeleteSelection()) return;
        if (caretPosition >= _text.Length) return;
        int to = NextBoundary(caretPosition);
        // The caret stays where it is, since only text after it is removed.
        SetText(_text[..caretPosition] + _text[to..], notify: true);
    }

    /// <summary>Places the caret; with <paramref name="extendSelection"/> the selection runs from its anchor to the new place.</summary>
    public void MoveCaret(int position, bool extendSelection = false)
    {
        caretPosition = Math.Clamp(position, 0, _text.Length);
        if (!extendSelection) selectionAnchorPosition = caretPosition;
        Refresh();
    }

    public void SelectAll()
    {
        // The caret goes to the end and the anchor to the start, so Shift with the left arrow then
        // shrinks the selection from its end.
        selectionAnchorPosition = 0;
        caretPosition = _text.Length;
        Refresh();
    }

    public string selectedText
    {
        get
        {
            var (s, e) = SelectionRange();
            return _text[s..e];
        }
    }

    /// <summary>
    /// Line breaks are removed, not turned into spaces, so "a\nb" pastes as "ab". Insert then
    /// applies the content type and the limit.
    /// </summary>
    public void Paste()
    {
        if (readOnly) return;
        Insert(Application.clipboardText.Replace("\r\n", "").Replace("\n", "").Replace("\r", ""));
    }

    /// <summary>Copies the selection; a password field copies nothing.</summary>
    public void Copy()
    {
        if (contentType == ContentType.Password || selectedText.Length == 0) return;
        Application.clipboardText = selectedText;
    }

    public void Cut()
    {
        if (readOnly || contentType == ContentType.Password || selectedText.Length == 0) return;
        Application.clipboardText = selectedText;
        DeleteSelection();
    }

    internal void OnSelected()
    {
        isFocused = true;
        _textBeforeEdit = _text;
        // isFocused is already true here, so the Refresh inside MoveCaret can show the caret.
        MoveCaret(_text.Length);
    }

    /// <summary>
    /// The guard makes onEndEdit fire once per focus. The focus flag is cleared before Refresh so
    /// the caret is hidden, and the listeners run last, when the field is already in its unfocused
    /// state.
    /// </summary>
    internal void OnDeselected()
    {
        if (!isFocused) return;
        isFocused = false;
        selectionAnchorPosition = caretPosition;
        Refresh();
        onEndEdit.Invoke(_text);
    }

    protected override void OnPressed(PointerEventData eventData)
    {
        // Must come before the caret is placed, because gaining the keyboard moves the caret to
        // the end. That is where it stays if there is no text component or the press cannot be
        // mapped to its rectangle.
        ActivateInputField();
        if (_textComponent is null) return;
        var rt = _textComponent.rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, eventData.position, eventData.pressEventCamera, out var local)) return;
        MoveCaret(IndexAt(local.X - rt.rect.xMin));
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // A field that is switched off while it has the keyboard gives it up, which also raises
        // onEndEdit.
        DeactivateInputField();
        Refresh();
    }

    protected internal override void LateUpdate()
    {
        base.LateUpdate();
        // Properties such as contentType, placeholder and caretColor do not redraw when set, so
        // this picks up their changes, and changes of layout, each frame.
        Refresh();
    }

    /// <summary>
    /// Null counts as empty. An unchanged text still redraws, because the caret may have moved, but
    /// raises no event. With the caret at 5, setting "abc" pulls it back to 3 before listeners run.
    /// </summary>
    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = CutToFit(value, characterLimit);
        if (value == _text)
        {
            Refresh();
            return;
        }
        _text = value;
        caretPosition = Math.Clamp(caretPosition, 0, _text.Length);
        selectionAnchorPosition = Math.Clamp(selectionAnchorPosition, 0, _text.Length);
        Refresh();
        if (notify) onValueChanged.Invoke(_text);
    }

    /// <summary>
    /// Returns false when nothing is selected, which tells Backspace and DeleteForward to remove a
    /// single character instead.
    /// </summary>
    private bool DeleteSelection()
    {
        var (start, end) = SelectionRange();
        if (start == end) return false;
        caretPosition = selectionAnchorPosition = start;
        SetText(_text[..start] + _text[end..], notify: true);
        return true;
    }

    private (int start, int end) SelectionRange() =>
        (Math.Min(caretPosition, selectionAnchorPosition), Math.Max(caretPosition, selectionAnchorPosition));

    /// <summary>
    /// One mask character for each UTF-16 unit, so caret indices into the text are also valid in
    /// the shown string.
    /// </summary>
    private string Shown() => contentType == ContentType.Password ? new string(MaskChar, _text.Length) : _text;

    private void Refresh()
    {
        if (_textComponent is not null) _textComponent.text = Shown();
        if (placeholder is not null) placeholder.enabled = _text.Length == 0;
        UpdateCaret();
    }

    /// <summary>
    /// Lines up both overlays with the text by measuring the text before each position. Without a
    /// text component there is nothing to place them on.
    /// </summary>
    private void UpdateCaret()
    {
        if (_textComponent is null) return;
        bool show = isFocused && isActiveAndEnabled;
        if (show && _caret is null)
        {
            _selection = Overlay("Selection");
            _caret = Overlay("Caret");
        }
        if (_caret is null || _selection is null) return;
        _caret.gameObject.SetActive(show);
        _selection.gameObject.SetActive(show && caretPosition != selectionAnchorPosition);
        if (!show) return;

        var r = _textComponent.rectTransform.rect;
        float size = _textComponent.fontSize;
        float height = Text.measurer.LineHeight(size);
        float caretX = PrefixWidth(caretPosition);
        float anchorX = PrefixWidth(selectionAnchorPosition);
        // Shifts the line down by the alignment's share of the spare height. With a rectangle 30
        // high, a line of 20 and a share of 0.5, the line starts 5 below the top.
        float top = r.yMax - (r.height - height) * _textComponent.alignment.VerticalFromTop();
        _caret.color = caretColor;
        // The caret is 2 units wide and moved left by 1, so it is centred on the gap between
        // characters.
        Place(_caret.rectTransform, r.xMin + caretX - 1f, top - height, 2f, height);
        _selection.color = selectionColor;
        // Minimum and absolute difference make this work whether the caret is before or after the
        // anchor.
        Place(_selection.rectTransform, r.xMin + MathF.Min(caretX, anchorX), top - height, MathF.Abs(caretX - anchorX), height);
    }

    private Image Overlay(string name)
    {
        var rt = UiNode.Create(name, _textComponent!.transform);
        var image = rt.gameObject.AddComponent<Image>();
        // Presses must pass through the overlay to what lies under it.
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// Takes x and y in the text rectangle's own space. The overlay is anchored to the rectangle's
    /// lower left corner, so that corner is subtracted: with xMin -50, an x of -30 becomes an
    /// offset of 20.
    /// </summary>
    private void Place(RectTransform rt, float x, float y, float width, float height)
    {
        var parent = _textComponent!.rectTransform;
        var pr = parent.rect;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(x - pr.xMin, y - pr.yMin);
    }

    /// <summary>
    /// Measures the shown string and not the real one, so in a password field positions follow the
    /// asterisks.
    /// </summary>
    private float PrefixWidth(int index)
    {
        var shown = Shown();
        index = Math.Clamp(index, 0, shown.Length);
        return Text.measurer.Measure(shown[..index], _textComponent!.fontSize, _textComponent.fontStyle == FontStyle.Bold);
    }

    /// <summary>
    /// Finds the boundary nearest to x, measured from the text's left edge. With boundaries at 0,
    /// 10 and 20, an x of 14 gives the second one, and a tie at 15 keeps the left of the two. The
    /// step past _text.Length ends the loop after the end position has been tried; an empty text
    /// gives 0.
    /// </summary>
    private int IndexAt(float x)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i <= _text.Length; i = i == _text.Length ? i + 1 : NextBoundary(i))
        {
            float d = MathF.Abs(PrefixWidth(i) - x);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>
    /// The last character start before index. Boundaries come in ascending order, so the search
    /// stops at the first one that is not smaller.
    /// </summary>
    private int PreviousBoundary(int index)
    {
        if (index <= 0) return 0;
        int prev = 0;
        foreach (int b in Boundaries())
        {
            if (b >= index) break;
            prev = b;
        }
        return prev;
    }

    private int NextBoundary(int index)
    {
        foreach (int b in Boundaries())
        {
            if (b > index) return b;
        }
        // Boundaries lists only starts, so the end of the text has to be returned separately after
        // the last character.
        return _text.Length;
    }

    /// <summary>Starts of the text's user-perceived characters, so the caret never splits a surrogate pair or an accent.</summary>
    private IEnumerable<int> Boundaries()
    {
        var e = StringInfo.GetTextElementEnumerator(_text);
        while (e.MoveNext()) yield return e.ElementIndex;
    }

    private static string CutToFit(string s, int room)
    {
        if (room <= 0) return "";
        if (s.Length <= room) return s;
        int cut = room;
        // A cut just after a high surrogate would leave half a pair, so it moves back by one. A
        // single emoji stored as two units with room for 1 gives an empty string.
        if (char.IsHighSurrogate(s[cut - 1])) cut--;
        return s[..cut];
    }
}
