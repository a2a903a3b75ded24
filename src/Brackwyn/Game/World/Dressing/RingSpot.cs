namespace Brackwyn.Game.World.Dressing;

/// <summary>
/// Stands a part of a level template on the ring, upright on the ground: <c>at="φ,x,h"</c> in degrees round the
/// ring, units sideways and units over the ground's radius, and <c>yaw</c> in degrees about its own up. A template
/// is written for its own stretch of the ring, so a gate at φ = 27 of the first land reads that way in its file;
/// <c>ground="true"</c> adds the height of the ground there, for things that stand on the hills.
/// </summary>
public sealed class RingSpot : Component
{
    Vector3 _at;
    float _yaw;
    bool _ground;

    public float yaw
    {
        get => _yaw;
        set
        {
            _yaw = value;
            Place();
        }
    }

    public bool ground
    {
        get => _ground;
        set
        {
            _ground = value;
            Place();
        }
    }

    public Vector3 at
    {
        get => _at;
        set
        {
            _at = value;
            Place();
        }
    }

    void Place()
    {
        var h = _at.Z + (_ground ? LandShape.Height(_at.X, _at.Y) : 0);
        node.localPosition = Ring.Point(_at.X, _at.Y, h);
        node.localRotation = Ring.Rotation(_at.X, _yaw);
    }
}
