/*
 * Turns each frame's touches, hover, wheel and typing into calls on the components of UI objects.
 * Install hooks Process into the world's input phase, and Process lays out the canvases, drops
 * presses whose widget went away, then handles touches, hover, wheel and keyboard in that order.
 * Raycast finds the object under a point and Handler climbs from it to the nearest ancestor that
 * can take the event. What was pressed, dragged or hovered is remembered between frames in one
 * PointerEventData per pointer id. BuildDrawList walks the same canvases and elements bottom
 * first, where Raycast goes top first.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Input;

namespace Hollowmere.Engine.UI;

/// <summary>
/// Routes every finger to the topmost widget under it, once per frame in the input phase: down, up, click (a down and an
/// up on the same widget), drag begin/drag/end, enter/exit, wheel and typing into the focused text field. A widget that is
/// hidden, switched off or stops blocking pointers while pressed gets up and cancel at the start of the next frame.
/// </summary>
public sealed class EventSystem
{
    private readonly World _world;
    /// <summary>
    /// Keyed by finger id. Id 0 is shared by finger 0 and the hovering pointer, so hover state
    /// carries over into a press and back. Pointer adds entries and Process removes them.
    /// </summary>
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    /// <summary>
    /// Scratch list filled by UiTree.Collect for one canvas at a time, in both Raycast and
    /// BuildDrawList; its contents hold only until the next Collect.
    /// </summary>
    private readonly List<UiElement> _elements = new();
    /// <summary>
    /// Fingers that ended this frame. Process removes their entries last, because Scroll may still
    /// ask for pointer 0 after the touches are handled.
    /// </summary>
    private readonly List<int> _finished = new();
    /// <summary>
    /// Scratch list for EnterExit: the new target and its ancestors, innermost first.
    /// </summary>
    private readonly List<GameObject> _chain = new();
    private readonly UiDrawList _drawList = new();
    private readonly UiEmitter _emitter = new();

    private EventSystem(World world, InputSystem input)
    {
        _world = world;
        this.input = input;
    }

    /// <summary>The event system of the running world, set by <see cref="Install"/>.</summary>
    public static EventSystem? current { get; private set; }

    public InputSystem input { get; }

    /// <summary>Screen pixels a finger must move before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>The widget that has the keyboard (a focused text field), or null.</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>Reads the platform and dispatches pointer events at the start of every frame of <paramref name="world"/>.</summary>
    public static EventSystem Install(World world, IInputSource source, KeyMap? keyMap = null)
    {
        // The input system is installed on the world before Process is registered, since Process
        // reads its touches, hover position and wheel. A later Install replaces the value of
        // current.
        var input = new InputSystem(source);
        var system = new EventSystem(world, input);
        input.AddVirtualPointers(new KeyboardStick(keyMap ?? KeyMap.Load(world.Platform.Preferences), system.IsTyping).AddFinger);
        input.Install(world);
        current = system;
        world.AddSystem(FramePhase.Input, _ => system.Process());
        return system;
    }

    /// <summary>Gives the keyboard to a widget (or takes it away), telling the old and new text fields.</summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        if (selected == currentSelectedGameObject) return;
        var old = currentSelectedGameObject;
        // The new value is stored before either field is told, so a listener that runs inside
        // OnDeselected already sees the new selection, and a nested call with the same object
        // returns at once. A destroyed old widget is not called.
        currentSelectedGameObject = selected;
        if (old is not null && EngineObject.IsAlive(old)) old.GetComponent<InputField>()?.OnDeselected();
        selected?.GetComponent<InputField>()?.OnSelected();
    }

    /// <summary>The topmost widget that takes pointers at a screen point, or null.</summary>
    public UiHit? Raycast(Vector2 screenPoint)
    {
        var canvases = UiTree.DrawnCanvases(_world);
        // Canvases and elements are listed bottom first, so both loops run backwards and the first
        // match is the topmost. A match need not have any handler: it still hides what lies
        // beneath it.
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!CanvasPoint(canvas, screenPoint, out var canvasPoint)) continue;
            UiTree.Collect(canvas, _elements);
            for (int j = _elements.Count - 1; j >= 0; j--)
            {
                var e = _elements[j];
                if (!e.graphic.raycastTarget || !e.blocksRaycasts) continue;
                // The clip rectangle is compared in canvas space, while the widget's own rectangle
                // is compared in its local space after the inverse transform. A widget scaled to
                // zero has no inverse and cannot be hit.
                if (e.clip is { } clip && !clip.Contains(canvasPoint)) continue;
                if (!Matrix3x2.Invert(e.localToCanvas, out var inverse)) continue;
                if (!e.rect.Contains(Vector2.Transform(canvasPoint, inverse))) continue;
                var root = canvas.rootCanvas;
                return new UiHit(e.graphic.gameObject, e.graphic, canvas,
                    root.renderMode == RenderMode.WorldSpace ? root.worldCamera : null, canvasPoint);
            }
        }
        return null;
    }

    /// <summary>True when the pointer is over a widget that takes pointers.</summary>
    public bool IsPointerOverGameObject(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var pd) && pd.pointerCurrentRaycast is not null;

    /// <summary>Lays out the shown canvases and lists what to draw, bottom first; the list is reused by the next call.</summary>
    public UiDrawList BuildDrawList()
    {
        // Layout comes first because the rectangles and matrices read below depend on it.
        UiTree.Layout(_world);
        _drawList.Clear();
        foreach (var canvas in UiTree.DrawnCanvases(_world))
        {
            var batch = _drawList.Rent();
            // Render mode, scale and size come from the root canvas, while the sorting order is
            // the canvas's own, so a nested canvas gets a separate batch in its root's space.
            var root = canvas.rootCanvas;
            var rootRt = UiNode.Rect(root.gameObject);
            batch.canvas = canvas;
            batch.renderMode = root.renderMode;
            batch.sortingOrder = canvas.sortingOrder;
            Matrix3x2 canvasToTarget;
            if (root.renderMode == RenderMode.WorldSpace)
            {
                var r = rootRt.rect;
                float ppu = root.worldPixelsPerUnit > 0f ? root.worldPixelsPerUnit : 1f;
                batch.targetSize = r.size * ppu;
                // Moves the top left corner to the origin and flips y, since canvas y grows
                // upwards and target y downwards. With xMin -2, yMax 1 and ppu 100, the canvas
                // point (0, 0) becomes pixel (200, 100).
                canvasToTarget = Matrix3x2.CreateTranslation(-r.xMin, -r.yMax) * Matrix3x2.CreateScale(ppu, -ppu);
                // The reverse of canvasToTarget, followed by the root's own transform. Pixel (200,
                // 100) from the same example scales to (2, -1) and shifts back to (0, 0). The two
                // matrices must change together.
                batch.targetToWorld = Matrix4x4.CreateScale(1f / ppu, -1f / ppu, 1f) * Matrix4x4.CreateTranslation(r.xMin, r.yMax, 0f)
                    * root.transform.localToWorldMatrix;
                _drawList.worldBatches.Add(batch);
            }
            else
            {
                float s = root.scaleFactor;
                batch.targetSize = new Vector2(Screen.width, Screen.height);
                // Puts the canvas's lower left corner at the bottom of the screen and flips y.
                // With scale 2 and a screen height of 1080, a point 10 units above that corner
                // lands at y = 1060.
                canvasToTarget = Matrix3x2.CreateTranslation(-rootRt.rect.min) * Matrix3x2.CreateScale(s, -s)
                    * Matrix3x2.CreateTranslation(0f, Screen.height);
                _drawList.screenBatches.Add(batch);
            }
            UiTree.Collect(canvas, _elements);
            foreach (var e in _elements)
            {
                // The emitter is shared by all elements, so Begin has to set the batch, element
                // and matrix before each Emit.
                _emitter.Begin(batch, e, canvasToTarget);
                e.graphic.Emit(_emitter, e.rect);
            }
        }
        return _drawList;
    }

    /// <summary>
    /// Checked afresh on each call, so it turns false as soon as the selected object is destroyed
    /// or its field loses focus.
    /// </summary>
    internal bool IsTyping() =>
        currentSelectedGameObject is { } go && EngineObject.IsAlive(go) && go.GetComponent<InputField>() is { isFocused: true };

    /// <summary>
    /// The order matters: hit tests need this frame's layout, and lost presses are cleared before a
    /// touch could drag or click them. Typing comes after touches, so a field that gains focus from
    /// a press can take the same frame's text.
    /// </summary>
    private void Process()
    {
        UiTree.Layout(_world);
        ReleaseLostPresses();

        var touches = input.touches;
        bool finger0 = false;
        foreach (var touch in touches)
        {
            if (touch.fingerId == 0) finger0 = true;
            ProcessTouch(touch);
        }

        // Hover drives pointer 0 only in frames without a touch by finger 0, which has already
        // updated that pointer. When hovering stops and nothing is pressed, the branch below sends
        // the exits and drops the entry.
        if (input.hoverPosition is { } hover && !finger0)
        {
            var pd = Pointer(0);
            pd.delta = hover - pd.position;
            pd.position = hover;
            var hit = Raycast(hover);
            pd.pointerCurrentRaycast = hit?.gameObject;
            pd.enterEventCamera = hit?.camera;
            EnterExit(pd, hit?.gameObject);
        }
        else if (input.hoverPosition is null && !finger0 && _pointers.TryGetValue(0, out var gone) && gone.pointerPress is null)
        {
            EnterExit(gone, null);
            _pointers.Remove(0);
        }

        if (input.scrollDelta != Vector2.Zero) Scroll();
        if (IsTyping()) currentSelectedGameObject!.GetComponent<InputField>()!.ProcessKeyboard(input);

        foreach (var id in _finished) _pointers.Remove(id);
        _finished.Clear();
    }

    private void ProcessTouch(Touch touch)
    {
        var pd = Pointer(touch.fingerId);
        // Computed before position is overwritten. A new touch gets a zero delta, because the
        // stored position may be from an earlier hover elsewhere.
        pd.delta = touch.phase == TouchPhase.Began ? Vector2.Zero : touch.position - pd.position;
        pd.position = touch.position;
        var hit = Raycast(touch.position);
        var over = hit?.gameObject;
        pd.pointerCurrentRaycast = over;
        pd.enterEventCamera = hit?.camera;

        switch (touch.phase)
        {
            case TouchPhase.Began:
                EnterExit(pd, over);
                Press(pd, over, hit);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                EnterExit(pd, over);
                Drag(pd);
                break;
            default:
                // Release runs before the exit, so a widget hears up before exit. Finger 0 keeps
                // its entry and its hovered widgets while a hover position exists, because the
                // pointer is still over them.
                Release(pd, over, touch.phase == TouchPhase.Canceled);
                if (touch.fingerId != 0 || input.hoverPosition is null)
                {
                    EnterExit(pd, null);
                    _finished.Add(touch.fingerId);
                }
                break;
        }
    }

    /// <summary>
    /// Records what the later phases need: the press position for the drag threshold, and the
    /// widgets that will get up, click and drag. Each is looked up separately from the hit object,
    /// so they can be three different ancestors.
    /// </summary>
    private void Press(PointerEventData pd, GameObject? over, UiHit? hit)
    {
        pd.eligibleForClick = true;
        pd.dragging = false;
        pd.pressPosition = pd.position;
        pd.pressEventCamera = hit?.camera;

        var selectable = Handler<Selectable>(over);
        // Takes the keyboard from the old field before the new widget hears of the press, so its
        // edit ends first. Pressing the field that already has the keyboard leaves it selected;
        // pressing empty space clears it.
        if (selectable != currentSelectedGameObject) SetSelectedGameObject(null);

        // An object that only handles clicks still counts as pressed, which lets
        // ReleaseLostPresses notice when it goes away.
        pd.pointerPress = Execute<IPointerDownHandler>(over, pd, static (h, d) => h.OnPointerDown(d)) ?? Handler<IPointerClickHandler>(over);
        pd.rawPointerPress = over;
        pd.pointerClick = Handler<IPointerClickHandler>(over);
        pd.pointerDrag = Handler<IDragHandler>(over);
    }

    private void Drag(PointerEventData pd)
    {
        if (pd.pointerDrag is null) return;
        // Compares squared lengths to avoid a square root. With a threshold of 10, a move of (6,
        // 8) gives 100 >= 100 and starts the drag.
        if (!pd.dragging && (pd.position - pd.pressPosition).LengthSquared() >= pixelDragThreshold * pixelDragThreshold)
        {
            Execute<IBeginDragHandler>(pd.pointerDrag, pd, static (h, d) => h.OnBeginDrag(d));
            pd.dragging = true;
        }
        if (!pd.dragging || pd.delta == Vector2.Zero) return;
        // When a parent takes the drag, such as a scrolling area around a button, the pressed
        // child gets its up now and can no longer click. If the pressed and dragged object are the
        // same, the click stays possible.
        if (pd.pointerPress is not null && pd.pointerPress != pd.pointerDrag)
        {
            Execute<IPointerUpHandler>(pd.pointerPress, pd, static (h, d) => h.OnPointerUp(d));
            pd.eligibleForClick = false;
            pd.pointerPress = null;
            pd.rawPointerPress = null;
        }
        if (pd.pointerDrag is not null) Execute<IDragHandler>(pd.pointerDrag, pd, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData pd, GameObject? over, bool canceled)
    {
        var pressed = pd.pointerPress;
        if (pressed is not null) Execute<IPointerUpHandler>(pressed, pd, static (h, d) => h.OnPointerUp(d));
        // A click needs the release to resolve to the same click handler as the press. Two
        // different children of one button therefore still count as one click on the button.
        if (!canceled && pd.eligibleForClick && pd.pointerClick is not null && Handler<IPointerClickHandler>(over) == pd.pointerClick)
            Execute<IPointerClickHandler>(pd.pointerClick, pd, static (h, d) => h.OnPointerClick(d));
        if (pd.pointerDrag is not null && pd.dragging) Execute<IEndDragHandler>(pd.pointerDrag, pd, static (h, d) => h.OnEndDrag(d));
        if (canceled)
        {
            if (pressed is not null) Execute<ICancelHandler>(pressed, pd, static (h, d) => h.OnCancel(d));
            if (pd.pointerDrag is not null && pd.pointerDrag != pressed) Execute<ICancelHandler>(pd.pointerDrag, pd, static (h, d) => h.OnCancel(d));
        }
        // Runs last, since the calls above read the fields it clears.
        Forget(pd);
    }

    /// <summary>
    /// Losing either the pressed or the dragged widget ends both. ExecuteOn is used instead of
    /// Execute because a hidden widget is no longer live and would be skipped. Forget only clears
    /// fields and leaves the dictionary as it is, so the loop can go on; the finger may stay down
    /// but no longer drags or clicks anything.
    /// </summary>
    private void ReleaseLostPresses()
    {
        foreach (var pd in _pointers.Values)
        {
            bool pressLost = pd.pointerPress is not null && !IsReachable(pd.pointerPress);
            bool dragLost = pd.pointerDrag is not null && !IsReachable(pd.pointerDrag);
            if (!pressLost && !dragLost) continue;
            var pressed = pd.pointerPress;
            var dragged = pd.dragging ? pd.pointerDrag : null;
            if (pressed is not null)
            {
                ExecuteOn<IPointerUpHandler>(pressed, pd, static (h, d) => h.OnPointerUp(d));
                ExecuteOn<ICancelHandler>(pressed, pd, static (h, d) => h.OnCancel(d));
            }
            if (dragged is not null)
            {
                ExecuteOn<IEndDragHandler>(dragged, pd, static (h, d) => h.OnEndDrag(d));
                if (dragged != pressed) ExecuteOn<ICancelHandler>(dragged, pd, static (h, d) => h.OnCancel(d));
            }
            Forget(pd);
        }
    }

    private static void Forget(PointerEventData pd)
    {
        pd.pointerPress = null;
        pd.rawPointerPress = null;
        pd.pointerClick = null;
        pd.pointerDrag = null;
        pd.dragging = false;
        pd.eligibleForClick = false;
    }

    private void Scroll()
    {
        // Finger 0 gives the position if it is touching, otherwise the hover position, otherwise
        // the screen origin.
        var position = input.TryGetTouch(0, out var t) ? t.position : input.hoverPosition ?? Vector2.Zero;
        var pd = Pointer(0);
        pd.scrollDelta = input.scrollDelta;
        Execute<IScrollHandler>(Raycast(position)?.gameObject, pd, static (h, d) => h.OnScroll(d));
        // Cleared so that later events of pointer 0 do not carry this wheel movement.
        pd.scrollDelta = Vector2.Zero;
    }

    /// <summary>
    /// Both lists run from the innermost object to the root, so the first shared object means that
    /// all above it are shared too and both loops can stop. Going from Button/Label to Button/Icon
    /// sends exit to Label and enter to Icon, and nothing to Button. A null target gives an empty
    /// chain, so everything hovered gets an exit.
    /// </summary>
    private void EnterExit(PointerEventData pd, GameObject? target)
    {
        if (target == pd.pointerEnter) return;
        _chain.Clear();
        for (var t = target?.transform; t is not null; t = t.parent) _chain.Add(t.gameObject);
        foreach (var old in pd.hovered)
        {
            if (_chain.Contains(old)) break;
            if (EngineObject.IsAlive(old)) ExecuteOn<IPointerExitHandler>(old, pd, static (h, d) => h.OnPointerExit(d));
        }
        foreach (var now in _chain)
        {
            if (pd.hovered.Contains(now)) break;
            ExecuteOn<IPointerEnterHandler>(now, pd, static (h, d) => h.OnPointerEnter(d));
        }
        pd.hovered.Clear();
        pd.hovered.AddRange(_chain);
        pd.pointerEnter = target;
    }

    private PointerEventData Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var pd))
        {
            pd = new PointerEventData(id);
            _pointers[id] = pd;
        }
        return pd;
    }

    /// <summary>True while a pressed widget is still shown and takes pointers.</summary>
    private static bool IsReachable(GameObject go)
    {
        if (!EngineObject.IsAlive(go) || !go.activeInHierarchy) return false;
        var canvas = go.GetComponentInParent<Canvas>(includeInactive: true);
        if (canvas is null || !canvas.IsShownWithParents()) return false;
        // Groups are checked upwards until one ignores its parents; that group's own setting still
        // counts. The finger's position plays no part, so sliding off a widget does not lose its
        // press.
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group is null || !group.enabled) continue;
            if (!group.blocksRaycasts) return false;
            if (group.ignoreParentGroups) break;
        }
        // An object that is still shown but whose pointer components are all switched off counts
        // as lost.
        foreach (var c in go.components)
        {
            if (c is (IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IDragHandler) && IsLive(c)) return true;
        }
        return false;
    }

    /// <summary>
    /// A component that is not a Behaviour has no enabled state, so it is live until destroyed.
    /// </summary>
    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>The nearest object, from <paramref name="start"/> up, with a live component of type T.</summary>
    private static GameObject? Handler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is T && IsLive(c)) return t.gameObject;
            }
        }
        return null;
    }

    /// <summary>Calls every live T on the nearest object that has one, from <paramref name="start"/> up; returns that object.</summary>
    private static GameObject? Execute<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = Handler<T>(start);
        if (target is null) return null;
        // Works on a copy, since a handler may add or remove components, and checks IsLive again
        // before each call because an earlier handler may have switched a later one off.
        foreach (var c in target.components.ToArray())
        {
            if (c is T handler && IsLive(c))
            {
                data.Reset();
                call(handler, data);
            }
        }
        return target;
    }

    /// <summary>Calls every T of one object that is not destroyed, shown or not: for releases of widgets that went away.</summary>
    private static void ExecuteOn<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        foreach (var c in target.components.ToArray())
        {
            if (c is T handler && !c.IsDestroyed)
            {
                data.Reset();
                call(handler, data);
            }
        }
    }

    /// <summary>
    /// Turns a screen point into the root canvas's space. An overlay canvas takes the screen point
    /// as a world point at z = 0; other modes need a camera. Without one, or when the conversion
    /// fails, the result is false and Raycast skips the canvas.
    /// </summary>
    private static bool CanvasPoint(Canvas canvas, Vector2 screenPoint, out Vector2 canvasPoint)
    {
        var root = canvas.rootCanvas;
        var rootRt = UiNode.Rect(root.gameObject);
        if (root.renderMode == RenderMode.ScreenSpaceOverlay)
        {
            canvasPoint = rootRt.WorldToCanvas(new Vector3(screenPoint, 0f));
            return true;
        }
        if (root.worldCamera is not null
            && RectTransformUtility.ScreenPointToWorldPointInRectangle(rootRt, screenPoint, root.worldCamera, out var world))
        {
            canvasPoint = rootRt.WorldToCanvas(world);
            return true;
        }
        canvasPoint = default;
        return false;
    }
}
