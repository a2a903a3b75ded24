namespace Engine;

/// <summary>
/// Shows a 3D model inside the UI: a camera of its own draws the model into a texture that this image shows. Each
/// view keeps its model far from the world and from the other views, on the layer that window cameras skip.
/// </summary>
public sealed class ModelView : Component
{
    static int s_views;
    RawImage? _image;
    Camera? _camera;
    Node? _stage;
    Node? _model;

    /// <summary>Distance of the camera from the model's origin, along the view direction.</summary>
    public float distance { get; set; } = 6f;

    /// <summary>Camera height over the model's origin, and the point it looks at.</summary>
    public float height { get; set; } = 1.5f;
    public float lookHeight { get; set; } = 1f;
    public float fieldOfView { get; set; } = 30f;

    /// <summary>
    /// Texture pixels per window pixel of the view's rectangle: a little over one keeps the model's edges smooth at
    /// every window size, with the texture no larger than the window shows.
    /// </summary>
    public float resolution { get; set; } = 1.2f;

    /// <summary>A light of the view's own ("Models/Slot/Light.Day"), or empty for the world's sun and air.</summary>
    public string lighting { get; set; } = "";

    /// <summary>Slowly turns the model round, as on a shop shelf.</summary>
    public float spin { get; set; }

    public Node? model => _model;

    /// <summary>
    /// Further layers the view's camera draws, by name, comma-separated: a part that arrives after the model was
    /// shown and keeps a layer of its own (an animal placed for the UI) is still seen.
    /// </summary>
    public string alsoDraws
    {
        get => _alsoDraws;
        set
        {
            _alsoDraws = value;
            ApplyMask();
        }
    }

    string _alsoDraws = "";

    void ApplyMask()
    {
        if (_camera == null || _stage == null)
            return;
        var mask = 1 << _stage.layer;
        foreach (var name in _alsoDraws.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var layer = Layers.NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        _camera.cullingMask = mask;
    }

    protected override void Awake()
    {
        _image = node.GetOrAddComponent<RawImage>();
        _image.raycastTarget = false;
        var layer = Layers.NameToLayer(Layers.UIModel);
        _stage = new Node(node.name + " (view)") { layer = layer };
        _stage.localPosition = new Vector3(10_000 + 100 * s_views++, 0, 0);
        var camNode = new Node("Camera") { layer = layer };
        camNode.SetParent(_stage);
        camNode.localPosition = new Vector3(0, height, distance);
        camNode.LookAt(_stage.position + new Vector3(0, lookHeight, 0));
        _camera = camNode.AddComponent<Camera>();
        ApplyMask();
        _camera.clear = CameraClear.SolidColor;
        _camera.background = Color.clear;
        _camera.fieldOfView = fieldOfView;
        _camera.farClip = distance * 4;
        if (lighting.Length > 0)
            _camera.lighting = LightSettings.Load(lighting);
        Resize();
    }

    /// <summary>Puts a model on the view's stage (moving it there), replacing the one shown before.</summary>
    public void Show(Node? modelRoot)
    {
        if (_stage == null)
            return;
        if (_model != null && _model != modelRoot)
            Node.Destroy(_model);
        _model = modelRoot;
        if (modelRoot == null)
            return;
        modelRoot.SetParent(_stage);
        modelRoot.localPosition = Vector3.Zero;
        foreach (var n in modelRoot.SelfAndDescendants())
            n.layer = _stage.layer;
    }

    void Resize()
    {
        if (_camera == null || _image == null || node.rect == null)
            return;
        var s = node.rect.size * Screen.scale * resolution;
        var (w, h) = (Math.Max(16, (int)s.X), Math.Max(16, (int)s.Y));
        if (_camera.targetTexture is { } t && t.width == w && t.height == h)
            return;
        _camera.targetTexture?.Release();
        _camera.targetTexture = new RenderTexture(w, h);
        _image.texture = _camera.targetTexture;
    }

    protected override void Update()
    {
        Resize();
        if (_camera != null)
            _camera.enabled = node.activeInHierarchy;
        if (spin != 0 && _model != null)
            _model.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, spin * Time.deltaTime * MathF.PI / 180);
    }

    protected override void OnEnable()
    {
        if (_stage != null)
            _stage.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (_stage != null && !_stage.isDestroyed)
            _stage.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Node.Destroy(_stage);
        // The framebuffer goes with the view (a popup's, closed), not whenever the collector finds the view gone.
        _camera?.targetTexture?.Release();
    }
}
