namespace DataVC;

public partial class ConfigData
{
    /// <summary>The fire meter: fire per bet unit of a spin, and the seven levels that turn fire into dice.</summary>
    public class FireConfig
    {
        public float minSave = 1;
        public float maxSave = 2;
        public List<int> diceRewards = [];
        public List<int> fullFires = [];

        public static FireConfig GetDefaultData() => new()
        {
            diceRewards = [1, 2, 3, 6, 10, 15, 20],
            fullFires = [100, 200, 400, 1000, 2000, 4000, 6000],
        };

        public int GetRealSavedFire(int bet) => Draw.Whole(Draw.Fraction(minSave, maxSave) * bet);
    }
}
