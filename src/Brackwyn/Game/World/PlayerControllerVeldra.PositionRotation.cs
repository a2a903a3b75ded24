using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brackwyn.Game.World;

public partial class PlayerControllerVeldra
{
    /// <summary>
    /// Where the walker stands: kept by the save as the current placement and as the one at the last level pass,
    /// and carried to the game server with the player record.
    /// </summary>
    public sealed class PositionRotation
    {
        [JsonConverter(typeof(XyzJson))]
        public Vector3 pos;

        /// <summary>Euler angles in degrees.</summary>
        [JsonConverter(typeof(XyzJson))]
        public Vector3 rot;

        /// <summary>The heading in degrees: 0 is the pad's up, clockwise.</summary>
        public float ang;

        /// <summary>Above the middle of the world, facing up the pad; the walker snaps to the ground from there.</summary>
        public static PositionRotation GetDefault() => new() { pos = new Vector3(0, 25, 0) };
    }

    /// <summary>A vector as the object {"x":..,"y":..,"z":..}, the form the stored placements have.</summary>
    sealed class XyzJson : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new JsonException("a vector is an object");
            var v = Vector3.Zero;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                if (!reader.Read() || reader.TokenType != JsonTokenType.Number)
                    throw new JsonException("a vector's parts are numbers");
                var value = reader.GetSingle();
                switch (name)
                {
                    case "x": v.X = value; break;
                    case "y": v.Y = value; break;
                    case "z": v.Z = value; break;
                }
            }
            if (reader.TokenType != JsonTokenType.EndObject)
                throw new JsonException("a vector ends with its object");
            return v;
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteEndObject();
        }
    }
}
