/*
 * Shows flat pictures and text in the 3D world. The sprite component drives a MeshRenderer on its
 * own node: setting the sprite swaps the texture at once, while tint, scale and rotation are
 * written in LateUpdate. The text component draws its string into a texture and hands that to a
 * sprite component on the same node, which does the displaying.
 */
namespace Engine;

/// <summary>
/// A picture standing in the 3D world: a quad of <see cref="size"/> world units, unlit, optionally turned to face
/// the camera (a billboard), as coins in the air and markers over heads.
/// </summary>
public sealed class SpriteRenderer3D : Component
{
    /// <summary>
    /// One quad mesh serves all sprites, as size comes from the node's scale; the material is made
    /// per component because it carries the texture.
    /// </summary>
    static readonly Mesh s_quad = BuildQuad();
    MeshRenderer? _renderer;
    Sprite? _sprite;

    public Sprite? sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            Refresh();
        }
    }

    /// <summary>Width and height in world units.</summary>
    public Vector2 size { get; set; } = Vector2.One;
    public Color color { get; set; } = Color.white;
    public bool billboard { get; set; } = true;

    protected override void Awake()
    {
        _renderer = node.GetOrAddComponent<MeshRenderer>();
        _renderer.mesh = s_quad;
        _renderer.castShadows = false;
        _renderer.material = new Material { unlit = true, transparent = true, doubleSided = true, rim = 0 };
        Refresh();
    }

    void Refresh()
    {
        // A sprite set before Awake is only stored; Awake calls this again once the renderer
        // exists.
        if (_renderer == null)
            return;
        _renderer.material.texture = _sprite?.texture;
        _renderer.enabled = _sprite != null;
    }

    protected override void LateUpdate()
    {
        if (_renderer == null)
            return;
        _renderer.tint = color;
        // The quad is one unit wide, so size becomes the node's local scale, overwriting any scale
        // set elsewhere.
        var scale = new Vector3(size.X, size.Y, 1);
        if (node.localScale != scale)
            node.localScale = scale;
        // Copying the camera's rotation keeps the quad parallel to the screen rather than aimed at
        // the camera's position.
        if (billboard && Camera.frontScreenCamera is { } cam)
            node.rotation = cam.node.rotation;
    }

    static Mesh BuildQuad()
    {
        var m = new Mesh("sprite-quad");
        m.Set(
            [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)],
            [0, 2, 1, 0, 3, 2],
            [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            null,
            [new(0, 1), new(0, 0), new(1, 0), new(1, 1)]);
        return m;
    }
}

/// <summary>A label standing in the 3D world, rasterised like a UI text and shown as a billboard sprite.</summary>
public sealed class Text3D : Component
{
    Texture? _texture;
    string _shown = "\0";
    SpriteRenderer3D? _sprite;

    public string text { get; set; } = "";
    public string font { get; set; } = Fonts.Default;
    public float fontSize { get; set; } = 64;
    public Color color { get; set; } = Color.white;
    public Color outlineColor { get; set; } = new(0.2f, 0.1f, 0, 1);
    public float outlineWidth { get; set; } = 6;

    /// <summary>World units per text pixel.</summary>
    public float worldScale { get; set; } = 0.01f;
    public bool billboard { get; set; } = true;

    protected override void Awake() => _sprite = node.GetOrAddComponent<SpriteRenderer3D>();

    protected override void LateUpdate()
    {
        // Only a changed text redraws; font, colours, scale and billboard are read at that moment.
        if (_sprite == null || _shown == text)
            return;
        _shown = text;
        var measure = TextLayout.Measure(new TextLayout.Key(text, font, fontSize, new Vector2(4096, 1024), false, false,
            fontSize, 1, outlineWidth, 1));
        var box = measure.extent + new Vector2(4);
        var key = new TextLayout.Key(text, font, fontSize, box, false, false, fontSize, 1, outlineWidth, 1, color,
            outlineColor, TextAlign.MiddleCenter);
        _texture = TextLayout.Render(key, _texture);
        _sprite.sprite = Sprite.Whole(_texture);
        // With worldScale 0.01, a 200 by 50 pixel texture becomes 2 by 0.5 units.
        _sprite.size = new Vector2(_texture.width, _texture.height) * worldScale;
        _sprite.billboard = billboard;
    }
}
