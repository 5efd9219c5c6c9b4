namespace Platform.Rendering;

/// <summary>
/// Where retained layers keep their pixels: pictures of the screen's size or smaller that can be
/// drawn into and then drawn onto whatever is being drawn at one pixel per pixel.
/// </summary>
internal interface ILayerSurface
{
    /// <summary>A new layer of that many pixels; none when the back end cannot make one.</summary>
    object? CreateLayer(int width, int height);

    void ReleaseLayer(object layer);

    /// <summary>Sends the draws that follow into the layer, cleared, whose top left corner stands for screen pixel (x, y), with no clip.</summary>
    void BeginLayer(object layer, int x, int y);

    /// <summary>Sends the draws that follow where they went before, with the clip in force then.</summary>
    void EndLayer();

    /// <summary>Draws the layer with its top left corner at pixel (x, y).</summary>
    void DrawLayer(object layer, int x, int y, int width, int height);
}

/// <summary>
/// Draws what stands still from pictures kept of it. A recorded frame (see <see cref="DrawList"/>)
/// is compared with the frames before. Its first steps, as far as they are the same as last
/// frame's (the backdrop behind what moves: backgrounds, frames, what lies under the reels), and
/// every node whose drawing (quads, textures and their pixels, colours, clips, which follow from
/// its layout, text, images and which of its nodes are active) has been the same for
/// <see cref="StableFrames"/> frames in a row, are drawn once into a layer of their own; from then
/// on the layer is drawn in their place, one quad, until any of that changes. The largest such
/// subtree wins, so what moves is drawn as before while what stands around it comes from layers,
/// and the rasteriser's work follows what moves. Only what covers its box more than once over
/// (<see cref="MinOverdraw"/>) is kept: one picture is no cheaper from a layer. The layers' pixels
/// are bounded (<see cref="BudgetScreens"/> screens in all); a layer not drawn for
/// <see cref="ForgetAfterFrames"/> frames is let go. The pictures are those of drawing directly,
/// up to the rounding of blending in two steps (premultiplied colour is blended the same way into
/// a layer and from it).
/// </summary>
public sealed class RetainedLayers
{
    public const int StableFrames = 3;
    public const float MinOverdraw = 1.2f;
    public const int BudgetScreens = 2;
    public const int ForgetAfterFrames = 120;

    private readonly ILayerSurface surface;
    private readonly Dictionary<object, State> states = new(ReferenceEqualityComparer.Instance);
    private readonly List<Piece> plan = [];
    private readonly List<ulong> lastPrints = [];
    private readonly List<int> openClips = [];
    private readonly State backdrop = new();
    private long frame;
    private long pixels;
    private int screenWidth, screenHeight;
    private int candidate, candidateStable, backdropSteps;
    private ulong backdropPrint;
    private DrawList list = null!;
    private IRenderer renderer = null!;

    internal RetainedLayers(ILayerSurface surface) => this.surface = surface;

    /// <summary>Layers drawn in the last frame from their pictures.</summary>
    public int Composited { get; private set; }

    /// <summary>Layers drawn afresh in the last frame.</summary>
    public int Rendered { get; private set; }

    /// <summary>Layers held now.</summary>
    public int Held { get; private set; }

    /// <summary>A node's layer (or the backdrop's).</summary>
    private sealed class State
    {
        public ulong Print;
        public int Stable;
        public object? Layer;
        public int X, Y, Width, Height;
        public bool Drawn;
        public long Seen;
    }

    /// <summary>What is drawn: a stretch of steps, or a layer.</summary>
    private readonly record struct Piece(int First, int End, State? Layer);

    /// <summary>Starts a frame on a screen of that size (a new size lets every layer go).</summary>
    internal void BeginFrame(int width, int height)
    {
        frame++;
        Composited = Rendered = 0;
        if (width != screenWidth || height != screenHeight)
        {
            ReleaseAll();
            (screenWidth, screenHeight) = (width, height);
        }
        if (frame % 60 == 0) Forget();
    }

    /// <summary>Draws a recorded frame (every canvas, one root group each), from layers where it stood still.</summary>
    public void Draw(DrawList recorded, IRenderer target)
    {
        list = recorded;
        renderer = target;
        plan.Clear();
        int still = Backdrop();
        if (still > 0)
        {
            plan.Add(new Piece(0, 0, backdrop));
            Composited++;
            // The clips still open where the backdrop ends hold what follows.
            openClips.Clear();
            for (int i = 0; i < still; i++)
            {
                var kind = list.StepAt(i).Kind;
                if (kind == DrawList.StepKind.PushClip) openClips.Add(i);
                else if (kind == DrawList.StepKind.PopClip && openClips.Count > 0) openClips.RemoveAt(openClips.Count - 1);
            }
            foreach (int push in openClips) plan.Add(new Piece(push, push + 1, null));
        }
        for (int g = 0; g < list.GroupCount; g = NextRoot(g)) PlanFrom(g, still);
        foreach (var piece in plan)
        {
            if (piece.Layer is { } layer) surface.DrawLayer(layer.Layer!, layer.X, layer.Y, layer.Width, layer.Height);
            else list.Replay(renderer, piece.First, piece.End);
        }
        list = null!;
        renderer = null!;
    }

    /// <summary>Lets every layer go (the screen changed size).</summary>
    public void ReleaseAll()
    {
        foreach (var state in states.Values) Drop(state);
        states.Clear();
        Drop(backdrop);
        backdropSteps = 0;
        lastPrints.Clear();
    }

    /// <summary>The root group after <paramref name="g"/>: the one that starts where its stretch ends.</summary>
    private int NextRoot(int g)
    {
        int next = g + 1;
        int end = list.GroupAt(g).End;
        while (next < list.GroupCount && list.GroupAt(next).First < end) next++;
        return next;
    }

    /// <summary>
    /// The backdrop: the frame's first steps, as far as they are the same as last frame's, once
    /// that stretch has held for <see cref="StableFrames"/> frames, kept in one layer. Returns how
    /// many steps it holds (0: none).
    /// </summary>
    private int Backdrop()
    {
        int count = list.StepCount;
        int same = Math.Min(count, lastPrints.Count), k = 0;
        while (k < same && list.StepAt(k).Print == lastPrints[k]) k++;
        lastPrints.Clear();
        for (int i = 0; i < count; i++) lastPrints.Add(list.StepAt(i).Print);
        if (k == candidate) candidateStable = Math.Min(candidateStable + 1, StableFrames);
        else (candidate, candidateStable) = (k, 0);
        if (backdropSteps > 0 && (backdropSteps > count || list.Measure(0, backdropSteps).Print != backdropPrint)) backdropSteps = 0;
        if (candidateStable < StableFrames || candidate <= backdropSteps) return backdropSteps;
        var (print, box, area, quads) = list.Measure(0, candidate);
        if (quads < 2 || !Place(backdrop, box, area)) return backdropSteps;
        surface.BeginLayer(backdrop.Layer!, backdrop.X, backdrop.Y);
        list.Replay(renderer, 0, candidate);
        surface.EndLayer();
        Rendered++;
        (backdropSteps, backdropPrint) = (candidate, print);
        return backdropSteps;
    }

    /// <summary>What to draw of a group from step <paramref name="from"/> on (what comes before is in the backdrop).</summary>
    private void PlanFrom(int g, int from)
    {
        var group = list.GroupAt(g);
        if (group.End <= from) return;
        if (group.First >= from)
        {
            Visit(g);
            return;
        }
        int at = from;
        for (int child = group.FirstChild; child >= 0; child = list.GroupAt(child).NextSibling)
        {
            var c = list.GroupAt(child);
            if (c.End <= from) continue;
            if (c.First >= from)
            {
                plan.Add(new Piece(at, c.First, null));
                Visit(child);
            }
            else
            {
                PlanFrom(child, from);
            }
            at = c.End;
        }
        plan.Add(new Piece(at, group.End, null));
    }

    /// <summary>A group from its layer when it has held still, else its own steps with each child considered in turn.</summary>
    private void Visit(int g)
    {
        var group = list.GroupAt(g);
        if (group.First == group.End) return;
        var (print, box, area, quads) = list.Measure(g);
        if (!states.TryGetValue(group.Key, out var state)) states[group.Key] = state = new State { Print = ~print };
        state.Seen = frame;
        if (state.Print != print)
        {
            state.Print = print;
            state.Stable = 0;
            state.Drawn = false;
        }
        else if (state.Stable < StableFrames)
        {
            state.Stable++;
        }
        if (state.Stable >= StableFrames && quads >= 2 && Place(state, box, area))
        {
            if (!state.Drawn)
            {
                surface.BeginLayer(state.Layer!, state.X, state.Y);
                list.Replay(renderer, group.First, group.End);
                surface.EndLayer();
                state.Drawn = true;
                Rendered++;
            }
            plan.Add(new Piece(group.First, group.End, state));
            Composited++;
            return;
        }
        int at = group.First;
        for (int child = group.FirstChild; child >= 0; child = list.GroupAt(child).NextSibling)
        {
            var c = list.GroupAt(child);
            plan.Add(new Piece(at, c.First, null));
            Visit(child);
            at = c.End;
        }
        plan.Add(new Piece(at, group.End, null));
    }

    /// <summary>Gives the state a layer over the box's whole pixels on screen, when it is worth one and there is room.</summary>
    private bool Place(State state, Rect box, float area)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(box.X)), y0 = Math.Max(0, (int)MathF.Floor(box.Y));
        int x1 = Math.Min(screenWidth, (int)MathF.Ceiling(box.XMax)), y1 = Math.Min(screenHeight, (int)MathF.Ceiling(box.YMax));
        int width = x1 - x0, height = y1 - y0;
        if (width <= 0 || height <= 0 || area < MinOverdraw * width * height) return false;
        if (state.Layer != null && state.Width == width && state.Height == height)
        {
            if (state.X != x0 || state.Y != y0) state.Drawn = false;
            (state.X, state.Y) = (x0, y0);
            return true;
        }
        Drop(state);
        if (pixels + (long)width * height > (long)BudgetScreens * screenWidth * screenHeight) return false;
        state.Layer = surface.CreateLayer(width, height);
        if (state.Layer == null) return false;
        (state.X, state.Y, state.Width, state.Height) = (x0, y0, width, height);
        state.Drawn = false;
        pixels += (long)width * height;
        Held++;
        return true;
    }

    private void Drop(State state)
    {
        if (state.Layer == null) return;
        surface.ReleaseLayer(state.Layer);
        state.Layer = null;
        state.Drawn = false;
        pixels -= (long)state.Width * state.Height;
        Held--;
    }

    /// <summary>Lets go of what has not been drawn for a while (a screen closed, or a subtree now inside a larger layer).</summary>
    private void Forget()
    {
        foreach (var (key, state) in states)
        {
            if (frame - state.Seen <= ForgetAfterFrames) continue;
            Drop(state);
            states.Remove(key);
        }
    }
}
