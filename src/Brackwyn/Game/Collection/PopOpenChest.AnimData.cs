using DataVC;

namespace Brackwyn.Game.Collection;

public partial class PopOpenChest
{
    /// <summary>
    /// The reveal record of one opened chest: what the chest-opening routine gave, for the reveal popup to show one
    /// chest after the other. A reward flow keeps it until the popup has shown it.
    /// </summary>
    public sealed class AnimData
    {
        public ChestType chestType = ChestType.None;

        /// <summary>Percent added by the card-frenzy bonus while it shows.</summary>
        public int cardFrenzyAddition;

        /// <summary>Percent added by the shop's chest bonus, or the shop coupon's while it runs.</summary>
        public int addition;

        public int nativeCardCount;
        public int totalCardCount;
        public List<int> cardsIds = [];
        public long petExp;
        public int spins;
        public bool hasJokerCard;

        /// <summary>The card groups this chest completed, with what each paid.</summary>
        public List<CompleteSetData> completes = [];

        /// <summary>Opened by the level-pass reward, whose closing event the reveal sends at its end.</summary>
        public bool isPassLevel;

        /// <summary>The chest's skin in the chest animation: "box1" for a wooden chest to "box7" for the third exchange chest.</summary>
        public string GetSkin() => "box" + ((int)chestType + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>The reward of one completed card group.</summary>
        public sealed class CompleteSetData
        {
            public int groupId;
            public int rewardSpin;
            public int rewardTotalSpin;
            public long rewardExp;
            public long rewardTotalExp;

            /// <summary>Percent added by the card-blast bonus while it shows.</summary>
            public int cardBlastAddition;
        }
    }
}
