namespace Kelmers.Rules.Progression;

public sealed partial class TavernInstance
{
    /// <summary>
    /// One recruit on offer. Offers are equal by value, since the stock is read again from its file before a hire takes
    /// one out. Its fields, by name and in order, are part of the tavern file's format.
    /// </summary>
    [Serializable]
    public sealed class TaverKelmerData : IEquatable<TaverKelmerData>, IComparable<TaverKelmerData>
    {
        private LevelRequirement.EKelmerClass _kelmerClass;
        private KelmerColors _colors;
        private ETrait _trait;
        private string _name;

        public TaverKelmerData(LevelRequirement.EKelmerClass kelmerClass)
            : this(kelmerClass, ETrait.NONE)
        {
        }

        public TaverKelmerData(LevelRequirement.EKelmerClass kelmerClass, ETrait trait)
            : this(kelmerClass, trait, KelmerColors.RandomColors)
        {
        }

        public TaverKelmerData(LevelRequirement.EKelmerClass kelmerClass, ETrait trait, KelmerColors colors)
            : this(kelmerClass, trait, colors, CStore.RandomName(colors.IsFemale))
        {
        }

        public TaverKelmerData(LevelRequirement.EKelmerClass kelmerClass, ETrait trait, KelmerColors colors, string name) =>
            (_kelmerClass, _trait, _colors, _name) = (kelmerClass, trait, colors, name);

        public string Name => KelmerNames.Cut(_name)!;

        public ETrait Trait
        {
            get => _trait;
            set => _trait = value;
        }

        public LevelRequirement.EKelmerClass KelmerClass
        {
            get => _kelmerClass;
            set => _kelmerClass = value;
        }

        public KelmerColors Colors => _colors;

        public string TraitName => _trait.ToString();

        public string ClassFullName => TraitName + " " + _kelmerClass;

        internal bool IsSound =>
            !string.IsNullOrEmpty(_name) && _colors != null
            && Enum.IsDefined(_kelmerClass) && Enum.IsDefined(_trait);

        /// <summary>A new store record of the offer's class, name and look, without its trait.</summary>
        public IKelmerData CreateKelmerData() => _kelmerClass switch
        {
            LevelRequirement.EKelmerClass.TANK => CStore.Tank(_name, _colors),
            LevelRequirement.EKelmerClass.SNEAKY => CStore.Sneaky(_name, _colors),
            LevelRequirement.EKelmerClass.SNIPER => CStore.Sniper(_name, _colors),
            LevelRequirement.EKelmerClass.MECHANIC => CStore.Valkyrie(_name, _colors),
            LevelRequirement.EKelmerClass.BERZERKER => CStore.Berzerker(_name, _colors),
            _ => CStore.Shooter(_name, _colors),
        };

        /// <summary>A new store record of the offer, trait and all. Each call has a GUID of its own.</summary>
        public IKelmerData CreateData()
        {
            var data = CreateKelmerData();
            data.ApplyTrait(_trait);
            return data;
        }

        public bool Equals(TaverKelmerData? other) =>
            other is not null && _name == other._name && _trait == other._trait && _kelmerClass == other._kelmerClass
            && Equals(_colors, other._colors);

        public override bool Equals(object? obj) => Equals(obj as TaverKelmerData);

        public override int GetHashCode() => HashCode.Combine(_name, _trait, _kelmerClass, _colors);

        public int CompareTo(TaverKelmerData? other)
        {
            if (other is null)
                return 1;
            var byName = string.CompareOrdinal(ClassFullName, other.ClassFullName);
            if (byName != 0)
                return byName;
            var byColors = _colors.CompareTo(other._colors);
            return byColors != 0 ? byColors : _kelmerClass.CompareTo(other._kelmerClass);
        }

        public override string ToString() => $"[{_name},{_trait},{_kelmerClass}]";
    }
}
