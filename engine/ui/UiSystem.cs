using System.Numerics;
using Pawtrek.Engine.Core;
using Pawtrek.Engine.Input;

namespace Pawtrek.Engine.Ui;

/// <summary>
/// The UI service of one engine: lays canvases out, hit-tests the pointer and drives the controls.
/// <para>Install it once with <see cref="Install"/> (a canvas installs it when missing). Layout is lazy
/// and dirty-flagged: queries such as <see cref="IsPointerOverUI()"/> or <see cref="RectTransform.ScreenRect"/>
/// lay out what changed first, so a component's Tick gets an answer for this frame's pointer and layout.
/// Pointer events are handled once per frame as a frame system (after Late): hover, press, click (press
/// and release over the same control), slider drags and the focused input field's typing.</para>
/// <para>Hit tests go top-most first: canvases in draw order (see <see cref="Canvas"/>), then the
/// hierarchy in reverse drawing order (children over parents, later siblings over earlier). Only active,
/// enabled graphics with <see cref="Graphic.RaycastTarget"/> outside a canvas group that lets rays
/// through are hit; the control that gets the press is the nearest one at or above the hit graphic.</para>
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    /// <summary>The old scene's drawing order goes with it; the next layout makes the new one's.</summary>
    public void SceneUnloaded(Engine.Core.Engine engine)
    {
        if (_walking) return;
        _drawList.Clear();
        _roots.Clear();
        _pressed = _hovered = _hit = null;
        _dragging = null;
        _upcomingTexts.Clear();
        _dirty = true;
    }

    /// <summary>Seconds Backspace is held before it repeats, and the repeat interval.</summary>
    public const float RepeatDelay = 0.45f, RepeatInterval = 0.05f;

    readonly Core.Engine _engine;
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _roots = new();
    readonly List<RectTransform> _drawList = new();
    readonly List<Selectable> _selectables = new();
    ITextMeasurer _measurer = new ApproximateTextMeasurer();
    int _measurerVersion;
    IWorldProjector? _projector;
    bool _dirty = true;
    bool _walking;
    int _layoutFrame = -1;
    int _walkStamp;
    int _registrations;
    /// <summary>Counts canvases switched on and off, for <see cref="IsNested"/>'s answers.</summary>
    int _canvasChanges;
    int _lastWidth = -1, _lastHeight = -1;

    Selectable? _pressed;
    Slider? _dragging;
    Selectable? _hovered;
    Selectable? _hit;
    InputField? _focused;
    double _repeatAt;

    UiSystem(Core.Engine engine)
    {
        _engine = engine;
        Icons = SpriteAtlas.CreateIconAtlas();
    }

    /// <summary>Sets the UI up on <paramref name="engine"/> (once; later calls return the same system):
    /// registers the service, the per-frame update and the icon atlas ("icons", and "icon/" + name per sprite).</summary>
    public static UiSystem Install(Core.Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.GetService<UiSystem>() is { } existing) return existing;
        var system = new UiSystem(engine);
        engine.SetService(system);
        engine.AddSystem(system);
        engine.Assets.Register(system.Icons.Name, system.Icons);
        foreach (var s in system.Icons.Sprites) engine.Assets.Register("icon/" + s.Name, s);
        return system;
    }

    /// <summary>The installed system, installing it when missing.</summary>
    public static UiSystem For(Core.Engine engine) => engine.GetService<UiSystem>() ?? Install(engine);

    /// <summary>The generated icons by name (<see cref="Ui.Icons"/>).</summary>
    public SpriteAtlas Icons { get; }

    /// <summary>Character widths for text layout; setting it lays every text out again.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? new ApproximateTextMeasurer();
            _measurerVersion++;
            _dirty = true;
        }
    }

    readonly List<string> _upcomingTexts = new();

    /// <summary>
    /// Says a text will be shown later in this scene (a line set mid-run), so the drawer can take its characters
    /// into its fonts ahead instead of in the frame that first shows it.
    /// </summary>
    public void WillShow(string? text)
    {
        if (!string.IsNullOrEmpty(text) && !_upcomingTexts.Contains(text)) _upcomingTexts.Add(text);
    }

    /// <summary>Moves the texts announced by <see cref="WillShow"/> since the last call into <paramref name="into"/>.</summary>
    public void TakeUpcomingTexts(List<string> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.AddRange(_upcomingTexts);
        _upcomingTexts.Clear();
    }

    /// <summary>Needed by world-space canvases; without it they are not shown.</summary>
    public IWorldProjector? WorldProjector
    {
        get => _projector;
        set { _projector = value; _dirty = true; }
    }

    /// <summary>Every laid-out element in drawing order, canvas by canvas.</summary>
    public IReadOnlyList<RectTransform> DrawList
    {
        get { EnsureLayout(); return _drawList; }
    }

    /// <summary>Root canvases shown in the latest layout, in drawing order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get { EnsureLayout(); return _roots; }
    }

    /// <summary>The control under the pointer that would take a press this frame, if interactable.</summary>
    public Selectable? Hovered => _hovered;

    /// <summary>The control the pointer went down on and is still held over, or null.</summary>
    public Selectable? Pressed => _pressed;

    public InputField? FocusedField => _focused;

    internal int WalkStamp => _walkStamp;

    internal bool IsWalking => _walking;

    internal void MarkDirty() => _dirty = true;

    // ---- queries -------------------------------------------------------------------------------------

    /// <summary>True when the pointer is over a graphic that catches it (a button, a panel...).</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(_engine.Input.PointerPosition);

    public bool IsPointerOverUI(Vector2 screenPoint)
    {
        UpdateLayout();
        return RaycastNode(screenPoint) is not null;
    }

    /// <summary>The top-most graphic that catches the pointer at <paramref name="screenPoint"/>, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        UpdateLayout();
        return RaycastNode(screenPoint)?._graphic;
    }

    /// <summary>
    /// Clicks <paramref name="button"/> as a press and release on it would, when it is usable and nothing lies on top
    /// of its middle (a popup or a shade over it takes the click instead): the way keys and a gamepad press a button.
    /// </summary>
    public bool TryClick(Button button)
    {
        if (!Usable(button)) return false;
        UpdateLayout();
        var rt = button.RectTransform;
        if (!ReferenceEquals(RaycastNode(rt._screenRect.Center)?._eventTarget, button)) return false;
        button.OnPointerClick();
        return true;
    }

    // Queries walk the canvases afresh (cheap: only what is dirty is laid out again), so changes nothing
    // flags, like a sibling moved to the front earlier in this frame, are already seen.
    RectTransform? RaycastNode(Vector2 p)
    {
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            var n = _drawList[i];
            var g = n._graphic;
            if (g is null || !g.RaycastTarget || !n._blocksRaycasts) continue;
            if (n._screenRect.Contains(p)) return n;
        }
        return null;
    }

    // ---- layout --------------------------------------------------------------------------------------

    /// <summary>Lays out if anything may have changed since the last layout (another frame, a changed
    /// setting, a resized window).</summary>
    public void EnsureLayout()
    {
        if (_dirty || _layoutFrame != _engine.Time.FrameCount || _lastWidth != _engine.Screen.Width || _lastHeight != _engine.Screen.Height)
            UpdateLayout();
    }

    /// <summary>Walks every canvas now: takes in Transforms the game moved, recomputes the rectangles and
    /// texts marked dirty, places everything on the screen and rebuilds the drawing order.</summary>
    public void UpdateLayout()
    {
        if (_walking) return;
        _walking = true;
        try
        {
            _dirty = false;
            _layoutFrame = _engine.Time.FrameCount;
            int w = _engine.Screen.Width, h = _engine.Screen.Height;
            _lastWidth = w;
            _lastHeight = h;
            _walkStamp++;
            _drawList.Clear();
            _roots.Clear();
            for (int i = 0; i < _canvases.Count; i++)
            {
                var c = _canvases[i];
                if (!EngineObject.IsAlive(c) || !c.IsActiveAndEnabled || IsNested(c)) continue;
                if (!PlaceRoot(c, w, h)) continue;
                InsertSorted(c);
            }
            for (int i = 0; i < _roots.Count; i++) Visit(_roots[i].RectTransform, null, _roots[i]);
        }
        finally
        {
            _walking = false;
        }
    }

    // Walks the parents only when objects were re-parented or canvases switched since the last answer.
    bool IsNested(Canvas c)
    {
        int h = SceneObject.HierarchyChanges;
        if (c._nestedHierarchy == h && c._nestedCanvases == _canvasChanges) return c._nested;
        c._nested = FindsCanvasAbove(c);
        c._nestedHierarchy = h;
        c._nestedCanvases = _canvasChanges;
        return c._nested;
    }

    static bool FindsCanvasAbove(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { IsActiveAndEnabled: true }) return true;
        return false;
    }

    void InsertSorted(Canvas c)
    {
        int i = _roots.Count;
        while (i > 0 && DrawsBefore(c, _roots[i - 1])) i--;
        _roots.Insert(i, c);
    }

    static bool DrawsBefore(Canvas a, Canvas b)
    {
        bool aw = a.RenderMode == CanvasRenderMode.WorldSpace, bw = b.RenderMode == CanvasRenderMode.WorldSpace;
        if (aw != bw) return aw;
        if (aw && a._depth != b._depth) return a._depth > b._depth;
        if (a.SortOrder != b.SortOrder) return a.SortOrder < b.SortOrder;
        return a._registration < b._registration;
    }

    bool PlaceRoot(Canvas c, int w, int h)
    {
        var rt = c.RectTransform;
        rt._system ??= this;
        var tr = rt.Transform;
        if (c.RenderMode == CanvasRenderMode.ScreenSpace)
        {
            float s = c.ComputeScale(w, h);
            if (!(s > 0f) || !float.IsFinite(s)) return false;
            c._scaleFactor = s;
            c._depth = 0f;
            rt._rect = new Rect(0f, 0f, w / s, h / s);
            rt._hasRect = true;
            rt._local = Vector2.Zero;
            rt._layoutValid = true;
            rt._scale = new Vector2(s, s);
            rt._screenPivot = Vector2.Zero;
            rt._hasWritten = false;
            if (tr.Parent is null) { if (tr.LocalPosition != Vector3.Zero) tr.LocalPosition = Vector3.Zero; }
            else if (tr.Position != Vector3.Zero) tr.Position = Vector3.Zero;
            var scale = new Vector3(s, s, 1f);
            if (tr.LocalScale != scale) tr.LocalScale = scale;
            return true;
        }
        if (_projector is null) return false;
        if (!_projector.TryProject(tr.Position, out var screen, out float ppu, out float depth)) return false;
        float k = ppu * MathF.Abs(tr.LossyScale.X);
        if (!(k > 0f) || !float.IsFinite(k) || !float.IsFinite(screen.X) || !float.IsFinite(screen.Y)) return false;
        c._scaleFactor = k;
        c._depth = depth;
        if (!rt._layoutValid)
        {
            rt.ComputeRootRect();
            rt._layoutValid = true;
        }
        rt._scale = new Vector2(k, k);
        rt._screenPivot = screen;
        return true;
    }

    void Visit(RectTransform n, RectTransform? parent, Canvas canvas)
    {
        n._walkStamp = _walkStamp;
        // Shown: when it is hidden again, its branch is laid out afresh once.
        n._hiddenSettled = false;
        n._canvas = canvas;
        n._parentRect = parent;
        float alpha = 1f;
        bool interactable = true, blocks = true;
        if (parent is not null)
        {
            n.AbsorbMovedTransform();
            if (!n._layoutValid || n._lastParentRect != parent._rect)
            {
                n.ComputeRect(parent._rect);
                n._lastParentRect = parent._rect;
                n._layoutValid = true;
            }
            n.WriteTransform();
            var ls = n.Transform.LocalScale;
            n._scale = parent._scale * new Vector2(ls.X, ls.Y);
            n._screenPivot = parent._screenPivot + parent._scale * n._local;
            n._drawOffset = parent._drawOffset + new Vector2(0f, n._dip * MathF.Abs(n._scale.Y));
            alpha = parent._alpha;
            interactable = parent._interactable;
            blocks = parent._blocksRaycasts;
        }
        else
        {
            n._drawOffset = Vector2.Zero;
        }

        var g = n._group;
        if (g is not null)
        {
            if (g.IgnoreParentGroups)
            {
                alpha = g.Alpha;
                interactable = g.Interactable;
                blocks = g.BlocksRaycasts;
            }
            else
            {
                alpha *= g.Alpha;
                interactable &= g.Interactable;
                blocks &= g.BlocksRaycasts;
            }
        }
        n._alpha = alpha;
        n._interactable = interactable;
        n._blocksRaycasts = blocks;

        var r = n._rect;
        var sc = n._scale;
        var p = n._screenPivot;
        n._screenRect = new Rect(
            p.X + (sc.X >= 0f ? r.X : r.XMax) * sc.X,
            p.Y + (sc.Y >= 0f ? r.Y : r.YMax) * sc.Y,
            r.Width * MathF.Abs(sc.X),
            r.Height * MathF.Abs(sc.Y));

        n._eventTarget = n._selectable ?? parent?._eventTarget;
        n._greyed = (parent is not null && parent._greyed) || n._selectable is { State: SelectionState.Disabled, Transition: SelectionTransition.ColorTint };
        _drawList.Add(n);
        if (n._graphic is Text text) text.EnsureTextLayout(_measurer, _measurerVersion, r.Size);

        var children = n.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var go = children[i].GameObject;
            var child = go.GetComponent<RectTransform>();
            if (child is null) continue;
            child._system ??= this;
            if (go.ActiveInHierarchy) Visit(child, n, canvas);
            else LayOutHidden(child, n);
        }
    }

    /// <summary>Inactive branches are laid out too (not drawn), so a panel's Transforms are right the
    /// moment it is shown: a tween that starts from a coin's position reads where the coin really is.
    /// A branch laid out once is skipped until something in it changes (see
    /// <see cref="RectTransform.UnsettleHiddenLayout"/>) or its parent's rectangle does: the gameplay scene
    /// keeps thousands of hidden elements (shop, map, panels). A Transform the game moves inside a skipped
    /// branch is taken into the anchored position when the branch is next laid out or shown, which ends in
    /// the same place as taking it in every frame.</summary>
    static void LayOutHidden(RectTransform n, RectTransform parent)
    {
        if (n._hiddenSettled && n._layoutValid && n._lastParentRect == parent._rect && ReferenceEquals(n._lastParent, n.Transform.Parent))
            return;
        n.AbsorbMovedTransform();
        if (!n._layoutValid || n._lastParentRect != parent._rect)
        {
            n.ComputeRect(parent._rect);
            n._lastParentRect = parent._rect;
            n._layoutValid = true;
        }
        n.WriteTransform();
        var children = n.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject.GetComponent<RectTransform>();
            if (child is null) continue;
            child._system ??= n._system;
            LayOutHidden(child, n);
        }
        n._hiddenSettled = true;
    }

    /// <summary>Sizes a screen-space canvas as soon as it is enabled, so elements enabled after it can
    /// place themselves at once.</summary>
    internal void PlaceNow(Canvas c)
    {
        if (_walking || c.RenderMode != CanvasRenderMode.ScreenSpace || IsNested(c)) return;
        PlaceRoot(c, _engine.Screen.Width, _engine.Screen.Height);
    }

    // ---- registration --------------------------------------------------------------------------------

    internal void Register(Canvas c)
    {
        _canvasChanges++;
        if (c._registration == 0) c._registration = ++_registrations;
        if (!_canvases.Contains(c)) _canvases.Add(c);
        _dirty = true;
    }

    internal void Unregister(Canvas c)
    {
        _canvasChanges++;
        _canvases.Remove(c);
        _dirty = true;
    }

    internal void Register(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
    }

    internal void Unregister(Selectable s)
    {
        _selectables.Remove(s);
        if (ReferenceEquals(_pressed, s)) _pressed = null;
        if (ReferenceEquals(_dragging, s)) _dragging = null;
        if (ReferenceEquals(_hovered, s)) _hovered = null;
        if (ReferenceEquals(_hit, s)) _hit = null;
        if (ReferenceEquals(_focused, s)) _focused = null;
    }

    // ---- pointer and keyboard ------------------------------------------------------------------------

    static bool Usable(Selectable? s) =>
        s is not null && !s.IsDestroyed && s.Interactable && s.IsActiveAndEnabled && (s._rt is null || s._rt._interactable);

    /// <summary>Focuses an input field (null ends the current edit).</summary>
    internal void Focus(InputField? field)
    {
        if (ReferenceEquals(field, _focused)) return;
        var old = _focused;
        _focused = field;
        if (EngineObject.IsAlive(old)) old!.SetFocused(false);
        if (ReferenceEquals(_focused, field)) field?.SetFocused(true);
    }

    /// <summary>The frame's pointer events and control looks (a frame system: after Late).</summary>
    public void Update(Core.Engine engine)
    {
        UpdateLayout();
        var input = engine.Input;
        var point = input.PointerPosition;
        var node = RaycastNode(point);
        var hit = node?._eventTarget;
        if (hit is not null && hit.IsDestroyed) hit = null;
        bool usable = Usable(hit);
        _hit = hit;

        if (input.PointerDown)
        {
            _pressed = usable ? hit : null;
            _dragging = _pressed as Slider;
            if (_focused is not null && !ReferenceEquals(_pressed, _focused)) Focus(null);
            _pressed?.OnPointerDown(point);
        }
        else if (input.PointerHeld && _dragging is not null)
        {
            if (Usable(_dragging)) _dragging.OnPointerDrag(point);
            else _dragging = null;
        }
        if (input.PointerUp)
        {
            var pressed = _pressed;
            _pressed = null;
            _dragging = null;
            if (pressed is not null && ReferenceEquals(pressed, hit) && usable) pressed.OnPointerClick();
        }
        else if (_pressed is not null && !input.PointerHeld)
        {
            _pressed = null;
            _dragging = null;
        }
        _hovered = usable ? hit : null;

        TypeIntoFocused(input, engine.Time.RealTimeAsDouble);
        input.ClearTypedCharacters();

        // Control looks keep easing over a frozen game (the pause menu's buttons).
        float dt = engine.Time.MenuDeltaTime;
        for (int i = 0; i < _selectables.Count; i++)
        {
            var s = _selectables[i];
            SelectionState state;
            if (!Usable(s)) state = SelectionState.Disabled;
            else if (ReferenceEquals(s, _pressed) && (ReferenceEquals(s, _hit) || s is Slider)) state = SelectionState.Pressed;
            else if (ReferenceEquals(s, _hovered) && _pressed is null) state = SelectionState.Highlighted;
            else state = SelectionState.Normal;
            s.ApplyState(state, dt);
        }
    }

    void TypeIntoFocused(InputState input, double now)
    {
        var field = _focused;
        if (field is null) return;
        if (!Usable(field))
        {
            Focus(null);
            return;
        }
        field.Type(input.TypedCharacters);
        if (input.GetKeyDown(Key.Backspace))
        {
            field.Backspace();
            _repeatAt = now + RepeatDelay;
        }
        else if (input.GetKey(Key.Backspace) && now >= _repeatAt)
        {
            field.Backspace();
            _repeatAt = now + RepeatInterval;
        }
        if (input.GetKeyDown(Key.Enter)) Focus(null);
        else if (input.GetKeyDown(Key.Escape))
        {
            field.Revert();
            Focus(null);
        }
    }
}
