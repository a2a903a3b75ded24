using Brackwyn.Game.Collection;

namespace Brackwyn.Game.Cage;

public partial class PopPassLevelReward
{
    /// <summary>
    /// What one level-pass reward popup shows, built by the level pass after the gains are in the record: the
    /// coins, spins and pet food given, and one reveal record per chest already opened for it.
    /// </summary>
    public sealed class AnimData
    {
        /// <summary>The level-pass bonus's popup, not the level's own reward.</summary>
        public bool isVeldraMasterReward;

        public long petExp;
        public int spins;
        public long coins;
        public long exps;
        public List<PopOpenChest.AnimData> chestAnimData = [];
    }
}
