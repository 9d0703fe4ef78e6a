using Newtonsoft.Json;

namespace Kelmers.Rules.Units;

public sealed partial class CKelmerParty
{
    /// <summary>The root of the party file. Every public property is written, in this order.</summary>
    private sealed class CInternalKelmerParty
    {
        public bool FinishTutorial { get; set; }
        public WorldProgression Progression { get; set; } = new();
        public List<CKelmerData> KelmerPool { get; set; } = [];
        public Economy Economy { get; set; } = new();

        /// <summary>The slots spelled out for whoever reads the file; loading skips them.</summary>
        public CKelmerData[] KelmerData => [.. (Kelmers ?? []).Select(code => UnitOf(code) ?? new CKelmerData())];

        /// <summary>For each slot, its unit's place in the pool counted from 1, or 0 for nobody.</summary>
        public int[] Kelmers { get; set; } = new int[MAX_PARTY_SIZE];

        public ShipData Ship { get; set; } = new();

        public static CInternalKelmerParty Parse(string json)
        {
            try
            {
                var record = JsonAdapter.DeserializeObject<CInternalKelmerParty>(json);
                return record is not null && record.IsSound()
                    ? record
                    : throw new InvalidDataException("A record is missing or out of range.");
            }
            catch (JsonException error)
            {
                throw new InvalidDataException(error.Message, error);
            }
        }

        public CKelmerData? UnitOf(int code) => code > 0 && code <= KelmerPool.Count ? KelmerPool[code - 1] : null;

        /// <summary>Makes the slots five, each with nobody or a unit of its own. Tells whether that changed them.</summary>
        public bool FitSlots()
        {
            var read = Kelmers;
            Kelmers = new int[MAX_PARTY_SIZE];
            for (var slot = 0; slot < Math.Min(read.Length, MAX_PARTY_SIZE); slot++)
            {
                if (UnitOf(read[slot]) is not null && !Kelmers.Contains(read[slot]))
                    Kelmers[slot] = read[slot];
            }

            return !Kelmers.SequenceEqual(read);
        }

        // JSON can put a null anywhere, whatever the types here promise.
        private bool IsSound() =>
            this is { Progression: not null, KelmerPool: not null, Economy: not null, Kelmers: not null }
            && Ship?.OwnedUpgrades is not null
            && Progression.IsSound()
            && KelmerPool.TrueForAll(unit =>
                unit is { Name: not null, KelmerClass: not null, BaseMaxLife: >= 0, BaseMaxEnergy: >= 0, BaseAttackPower: >= 0 }
                && Enum.IsDefined(unit.TraitType));
    }
}
