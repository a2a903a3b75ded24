namespace Engine;

/// <summary>
/// Emits and moves particles: at a rate, in bursts, or on demand. On a UI node it draws its particles on the canvas
/// as sprite quads in canvas units; on a 3D node as quads that face the camera. Sizes, speeds and gravity are in
/// the node's units (canvas units on the UI). Chance comes from a seeded source of the engine.
/// <code>&lt;Node name="Fx" class="ParticleSystem" rate="30" lifetime="0.6,1.2" sprite="Images/UI/sparkle" /&gt;</code>
/// </summary>
public sealed partial class ParticleSystem : Graphic
{
    Particle[] _particles = [];
    int _count;
    bool _emitting;
    bool _played;
    double _playTime;
    float _toEmit;
    RandomSource? _rng;
    int _seed;
    Color[] _palette = [];
    string _paletteText = "";

    public ParticleSystem() => raycastTarget = false;

    /// <summary>Particles a second while emitting.</summary>
    public float rate { get; set; } = 10f;

    /// <summary>Particles emitted at once when it starts playing, and at the start of each looping cycle.</summary>
    public int burst { get; set; }

    /// <summary>Seconds of one emitting cycle.</summary>
    public float duration { get; set; } = 1f;

    /// <summary>Emits cycle after cycle until stopped; otherwise for one <see cref="duration"/>.</summary>
    public bool looping { get; set; } = true;

    public bool playOnAwake { get; set; } = true;

    /// <summary>Removes the node once a played, non-looping system has no particles left.</summary>
    public bool destroyOnFinish { get; set; }

    public int maxParticles { get; set; } = 1000;

    /// <summary>Seconds each particle lives, drawn between the two (one number for both).</summary>
    public Vector2 lifetime { get; set; } = new(1f);

    /// <summary>Units a second at birth, drawn between the two.</summary>
    public Vector2 startSpeed { get; set; } = new(5f);

    /// <summary>The middle of the directions of emission, in the node's space.</summary>
    public Vector3 direction { get; set; } = Vector3.UnitY;

    /// <summary>Degrees either side of <see cref="direction"/>: a fan on the UI, a cone in 3D.</summary>
    public float spread { get; set; } = 30f;

    /// <summary>Units a second per second.</summary>
    public Vector3 gravity { get; set; }

    /// <summary>The fraction of its speed a particle loses per second.</summary>
    public float drag { get; set; }

    /// <summary>Size at birth and at death, each drawn between its two numbers by the same chance.</summary>
    public Vector2 startSize { get; set; } = new(1f);
    public Vector2 endSize { get; set; } = new(1f);

    /// <summary>Width over height of each quad: below 1 for drops and streaks.</summary>
    public float aspect { get; set; } = 1f;

    /// <summary>Colours each particle picks one of, as "#f44 #4c4 #48f" for confetti; empty for none.</summary>
    public string palette
    {
        get => _paletteText;
        set
        {
            _paletteText = value ?? "";
            _palette = ParsePalette(_paletteText);
        }
    }

    /// <summary>Degrees at birth, and degrees a second, each drawn between the two.</summary>
    public Vector2 startRotation { get; set; }
    public Vector2 rotationSpeed { get; set; }

    public Sprite? sprite { get; set; }

    /// <summary>Births spread over a disc (UI) or ball (3D) of this radius, and over a box of this size.</summary>
    public float emitRadius { get; set; }
    public Vector3 emitBox { get; set; }

    /// <summary>The seed of its chance; 0 draws one from the engine's shared source when it first needs one.</summary>
    public int seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _rng = null;
        }
    }

    /// <summary>The camera the 3D quads face; the first camera that sees the node's layer when null.</summary>
    public Camera? camera { get; set; }

    public bool isPlaying => _emitting || _count > 0;

    public bool isEmitting => _emitting;

    public int particleCount => _count;

    /// <summary>The live particles, in no particular order.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting from the start of a cycle, with its burst.</summary>
    public void Play()
    {
        _emitting = true;
        _played = true;
        _playTime = 0;
        _toEmit = 0;
        Emit(burst);
    }

    /// <summary>Stops emitting; the live particles live out their lives.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    protected override void Start()
    {
        if (playOnAwake && !_played)
            Play();
    }

    protected override void Update()
    {
        Advance(Time.deltaTime);
        if (destroyOnFinish && _played && !looping && !isPlaying)
            Node.Destroy(node);
    }

    protected override void LateUpdate() => RebuildMesh();

    /// <summary>Moves the system on by seconds at once, as a step does, and refreshes its 3D quads.</summary>
    public void Simulate(float seconds)
    {
        Advance(seconds);
        RebuildMesh();
    }

    static Color[] ParsePalette(string text)
    {
        var result = new List<Color>();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Color.TryParse(word, out var c))
                result.Add(c);
            else
                Report.Fault($"particle palette: not a colour: \"{word}\"");
        }
        return [.. result];
    }
}
