namespace DataVC;

public partial class ConfigData
{
    public partial class SpinSlotConfig
    {
        /// <summary>
        /// A new batch of results for an activity combination (0 none, 1 the first activity, 2 the tournament, 12
        /// both): exactly the drawn numbers of three-of-a-kinds at random places, and every other result a spin
        /// with at least two different icons. A result is three icon codes, one per reel.
        /// </summary>
        public List<List<int>> GenQueue(int activity)
        {
            var n = Rng.Range(minTimes, maxTimes);
            var batch = new List<List<int>>(n);
            for (var i = 0; i < n; i++)
                batch.Add([-1, -1, -1]);

            var free = n;
            foreach (var (icon, choices) in percent)
            {
                if (!IsAllowed(icon, activity))
                    continue;
                var k = choices[Rng.Range(0, choices.Count)];
                // Tuning that asks for more than the batch holds is refused when it arrives; here it stops placing.
                for (var placed = 0; placed < k && free > 0; placed++)
                {
                    int at;
                    do
                        at = Rng.Range(0, n);
                    while (batch[at][0] != -1);
                    batch[at] = [(int)icon, (int)icon, (int)icon];
                    free--;
                }
            }

            var reel = ReelOf(activity);
            foreach (var result in batch)
            {
                if (result[0] != -1)
                    continue;
                int code;
                do
                    code = RandomSelect(reel);
                while (code / 100 == code / 10 % 10 && code / 10 % 10 == code % 10);
                result[0] = code / 100;
                result[1] = code / 10 % 10;
                result[2] = code % 10;
            }
            return batch;
        }

        /// <summary>A new batch of 10 to 20 coin-tower games, exactly one of them with the big prize row.</summary>
        public List<bool> GenMiniGameQueue()
        {
            var n = Rng.Range(10, 21);
            var flags = Enumerable.Repeat(false, n).ToList();
            flags[Rng.Range(0, n)] = true;
            return flags;
        }

        /// <summary>Three icons drawn from the reel, each on its own, as one three-digit code.</summary>
        int RandomSelect(List<int> list)
        {
            var first = list[Rng.Range(0, list.Count)];
            var second = list[Rng.Range(0, list.Count)];
            var third = list[Rng.Range(0, list.Count)];
            return first * 100 + second * 10 + third;
        }

        static bool IsAllowed(MainSlotIcons icon, int activity) => icon switch
        {
            MainSlotIcons.Activity1 => activity is 1 or 12,
            MainSlotIcons.Activity2 => activity is 2 or 12,
            _ => true,
        };

        static List<int> ReelOf(int activity) => activity switch
        {
            1 => [0, 1, 2, 3, 4, 5],
            2 => [0, 1, 2, 3, 4, 6],
            12 => [0, 1, 2, 3, 4, 5, 6],
            _ => [0, 1, 2, 3, 4],
        };
    }
}
