/*
 * Turns the configured reward texts of the level-pass bonus into amounts. The texts are resolved
 * anew at every call, so a range draws again each time, and a caller that both shows and pays an
 * amount must keep the first result. Coins and pet EXP share Resolve, which needs a base for
 * percents; spins are read separately without one. Text that does not parse yields 0 in the
 * getters, while IsValid lets the configuration check refuse broken percent texts beforehand.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace DataVC;

public sealed partial class RemoteActivityData
{
    public sealed partial class NomalActivity
    {
        /// <summary>
        /// The level-pass bonus's extra rewards for every passed level, each a text: a number ("90"), a percent of
        /// a base ("50%"), or a range of either ("100-200", "10%-20%").
        /// </summary>
        public sealed class VeldraMasterRewards
        {
            /// <summary>
            /// These three are private, so JsonInclude is what gets them stored and read; without
            /// it a loaded record would keep "0".
            /// </summary>
            [JsonInclude] string spin = "0";
            [JsonInclude] string exp = "0";
            [JsonInclude] string coins = "0";
            public ChestType chest = ChestType.None;

            public VeldraMasterRewards() { }

            public VeldraMasterRewards(string spin, string exp, string coins, ChestType chest = ChestType.None)
            {
                this.spin = spin;
                this.exp = exp;
                this.coins = coins;
                this.chest = chest;
            }

            public static VeldraMasterRewards GetDefaultData() => new("90", "10%", "50%");

            /// <summary>Coins against the passed level's coin total.</summary>
            public long GetRealCoins(long passLevelCoins) => Resolve(coins, passLevelCoins);

            /// <summary>Pet EXP against the EXP unit.</summary>
            public long GetRealExps(long lvup5Exp) => Resolve(exp, lvup5Exp);

            /// <summary>Spins take no percent: a percent text gives 0.</summary>
            public int GetRealSpins()
            {
                if (spin == null)
                    return 0;
                // Any hyphen means a range, so "-5" splits into an empty part and "5" and gives 0.
                if (!spin.Contains('-'))
                    return ParseInt(spin) ?? 0;
                var parts = spin.Split('-');
                if (ParseInt(parts[0]) is not { } a || ParseInt(parts[1]) is not { } b)
                    return 0;
                // The fraction of the span is cut to a whole number: "100-200" with a fraction of
                // 0.5 gives 150.
                return a + (int)((float)Draw.Fraction(0, 1) * (b - a));
            }

            /// <summary>Whether the texts resolve: a percent form whose numbers do not parse is a configuration error.</summary>
            internal bool IsValid(out string reason)
            {
                // The chest is checked by its numeric place, so a chest type added after
                // ExchangeChest3 is refused until this bound moves.
                reason = spin == null || exp == null || coins == null ? "a reward text is missing"
                    : !PercentParses(exp) || !PercentParses(coins) ? "a percent text does not parse"
                    : chest < ChestType.None || chest > ChestType.ExchangeChest3 ? "an unknown chest"
                    : "";
                return reason.Length == 0;
            }

            /// <summary>
            /// Checks the same first two parts that Resolve reads; text without a percent sign
            /// passes unparsed.
            /// </summary>
            static bool PercentParses(string text) =>
                !text.Contains('%') || text.Split('-').Take(2).All(p => ParseInt(p.Replace("%", "")) != null);

            static long Resolve(string? text, long baseValue)
            {
                if (text == null)
                    return 0;
                var range = text.Contains('-');
                var percent = text.Contains('%');
                if (!range)
                {
                    // Multiplying before dividing keeps the precision: "50%" of 1,999 is 99,950 /
                    // 100, cut to 999.
                    if (percent)
                        return ParseInt(text.Replace("%", "")) is { } p ? baseValue * p / 100 : 0;
                    return ParseLong(text) ?? 0;
                }
                var parts = text.Split('-');
                if (percent)
                {
                    if (ParseInt(parts[0].Replace("%", "")) is not { } a || ParseInt(parts[1].Replace("%", "")) is not { } b)
                        return 0;
                    // Between includes both ends, so b - 1 leaves the upper percent out: "10%-20%"
                    // draws 10 to 19. An equal or reversed range gives its first number.
                    var p = b <= a ? a : RecordChance.Between(a, b - 1);
                    return baseValue * p / 100;
                }
                if (ParseLong(parts[0]) is not { } low || ParseLong(parts[1]) is not { } high)
                    return 0;
                // Scaled in single precision, as the configured ranges always were.
                return low + (long)((float)Draw.Fraction(0, 1) * (float)(high - low));
            }

            /// <summary>
            /// The invariant culture reads a configuration alike on every device. Spaces around a
            /// number are accepted; a decimal point or thousands separator gives null.
            /// </summary>
            static int? ParseInt(string s) =>
                int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;

            static long? ParseLong(string s) =>
                long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
        }
    }
}
