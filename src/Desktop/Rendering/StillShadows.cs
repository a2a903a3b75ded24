namespace Desktop.Rendering;

/// <summary>
/// Which shadow casters stood still long enough to be kept in a map of their own, so that a frame draws only what
/// moves into the sun's view. Most of a stage never moves (the ground's scenery, the machine's body), and on a
/// software rasterizer each of its triangles costs the same in the sun's view as in the camera's.
/// <para>
/// A caster is known by its mesh, the mesh's version and its place; one that was drawn the frame before in
/// another place, or appeared or went, has changed, and is drawn every frame until it has been still for
/// <see cref="SettleFrames"/> frames. A skinned caster, whose bones' places are not in its key, is always drawn
/// and never kept. The kept map is made again when one of the casters in it changes, when a
/// caster has settled, or when the sun's view is moved (once that view has held for two frames: a view that moves
/// every frame, as in a camera's flight, is drawn whole as before, without the cost of keeping it).
/// </para>
/// </summary>
sealed class StillShadows
{
    /// <summary>A second at the game's pace: blinking bulbs and turning reels never settle.</summary>
    public const int SettleFrames = 30;

    public readonly record struct Caster(Mesh mesh, int version, Matrix4x4 world);

    readonly HashSet<Caster> _kept = [];
    HashSet<Caster> _now = [], _last = [];
    HashSet<Mesh> _meshesNow = [], _meshesLast = [];
    // By mesh id rather than by mesh: a mesh that went is remembered for a while, and must not be kept alive by it
    // (the sun's view of a render texture is seen only while its screen is open, so this may not be looked at again).
    readonly Dictionary<int, int> _changedAt = [];
    int _frame;
    Matrix4x4 _keptView, _lastView;
    bool _valid;

    /// <summary>Whether the kept map holds what it should for this view; when false it is to be drawn anew.</summary>
    public bool valid => _valid;

    /// <summary>Whether the kept map is used at all this frame.</summary>
    public bool use { get; private set; }

    /// <summary>Takes in this frame's casters and the sun's view; then <see cref="use"/> and <see cref="valid"/> say what to do.</summary>
    public void Begin(in Matrix4x4 view, IReadOnlyList<MeshDraw> casters)
    {
        _frame++;
        (_now, _last) = (_last, _now);
        (_meshesNow, _meshesLast) = (_meshesLast, _meshesNow);
        _now.Clear();
        _meshesNow.Clear();
        foreach (var d in casters)
        {
            if (d.bones != null)
                continue;
            _now.Add(new Caster(d.mesh, d.mesh.version, d.world));
            _meshesNow.Add(d.mesh);
        }
        if (_frame % (SettleFrames * 4) == 0)
            Forget();
        var first = _meshesLast.Count == 0;
        if (!first)
        {
            // Moved, changed shape or appeared.
            foreach (var c in _now)
            {
                if (!_last.Contains(c))
                    _changedAt[c.mesh.id] = _frame;
            }
            // Went, or moved away.
            foreach (var c in _last)
            {
                if (!_now.Contains(c))
                    _changedAt[c.mesh.id] = _frame;
            }
        }
        var viewHeld = view == _lastView;
        _lastView = view;
        if (!viewHeld)
        {
            // The sun's view moves: nothing kept is of use, and keeping this frame's would be wasted too.
            _valid = false;
            use = false;
            return;
        }
        use = true;
        if (_valid && view != _keptView)
            _valid = false;
        if (_valid)
        {
            foreach (var c in _kept)
            {
                if (!_now.Contains(c))
                {
                    _valid = false;
                    break;
                }
            }
        }
        if (_valid)
        {
            // A caster drawn every frame that has settled by now joins the kept ones.
            foreach (var c in _now)
            {
                if (!_kept.Contains(c) && !Moving(c.mesh))
                {
                    _valid = false;
                    break;
                }
            }
        }
    }

    /// <summary>Drops what changed long ago, so that the ids of destroyed meshes are not held for the run.</summary>
    void Forget()
    {
        foreach (var (id, at) in _changedAt)
        {
            if (_frame - at >= SettleFrames)
                _changedAt.Remove(id);
        }
    }

    bool Moving(Mesh mesh) => _changedAt.TryGetValue(mesh.id, out var at) && _frame - at < SettleFrames;

    /// <summary>Whether this caster is drawn into the kept map when it is made anew.</summary>
    public bool Keeps(in MeshDraw d) => d.bones == null && !Moving(d.mesh);

    /// <summary>Whether this caster is in the kept map already, and so not drawn this frame.</summary>
    public bool Holds(in MeshDraw d) => d.bones == null && _kept.Contains(new Caster(d.mesh, d.mesh.version, d.world));

    /// <summary>Records the kept map as made, for this view, of the casters that <see cref="Keeps"/> chose.</summary>
    public void Kept(in Matrix4x4 view, IReadOnlyList<MeshDraw> casters)
    {
        _kept.Clear();
        foreach (var d in casters)
        {
            if (Keeps(d))
                _kept.Add(new Caster(d.mesh, d.mesh.version, d.world));
        }
        _keptView = view;
        _valid = true;
    }

    /// <summary>Forgets the kept map, as when the maps are made anew at another size.</summary>
    public void Reset()
    {
        _valid = false;
        _kept.Clear();
    }
}
