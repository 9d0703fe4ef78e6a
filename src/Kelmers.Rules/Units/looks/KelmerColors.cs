namespace Kelmers.Rules.Units;

/// <summary>A unit's look, as indices into the palettes of <see cref="NewKelmerColors"/>.</summary>
public interface IKelmerColors
{
    int MainColor { get; }
    int AlternateColor { get; }
    int LightColor { get; }
    int SkinColor { get; }
    int HairColor { get; }
    int HairType { get; }
}

/// <summary>A look as the party file and content hold it.</summary>
[Editable, Serializable]
public sealed record KelmerColors() : IKelmerColors, IComparable<KelmerColors>
{
    public const int HairTypes = 6;

    public KelmerColors(int main, int alternate, int light, int skin, int hair, int hairType) : this() =>
        (MainColor, AlternateColor, LightColor, SkinColor, HairColor, HairType) = (main, alternate, light, skin, hair, hairType);

    public static KelmerColors InitialShooter => new(7, 4, 3, 0, 2, 0);
    public static KelmerColors InitialTank => new(4, 7, 4, 0, 0, 0);
    public static KelmerColors InitialSneaky => new(3, 5, 0, 0, 1, 0);
    public static KelmerColors InitialBerzerker => new(0, 14, 3, 0, 2, 0);
    public static KelmerColors InitialSniper => new(11, 3, 4, 0, 1, 0);
    public static KelmerColors InitialValkyrie => new(2, 15, 0, 0, 1, 3);

    public static KelmerColors RandomColors
    {
        get
        {
            var palettes = NewKelmerColors.Instance;
            return new KelmerColors(
                Rng.Range(0, palettes.MainColors),
                Rng.Range(0, palettes.AlternateColors),
                Rng.Range(0, palettes.LightColors),
                Rng.Range(0, palettes.SkinColors),
                Rng.Range(0, palettes.HairColors),
                Rng.Range(0, HairTypes));
        }
    }

    /// <summary>The suit, 0 to 15.</summary>
    public int MainColor { get; set; }

    /// <summary>The trim, 0 to 15, from the same palette as the suit.</summary>
    public int AlternateColor { get; set; }

    /// <summary>Lamps and visors, 0 to 7.</summary>
    public int LightColor { get; set; }

    /// <summary>0 to 3.</summary>
    public int SkinColor { get; set; }

    /// <summary>0 to 9.</summary>
    public int HairColor { get; set; }

    /// <summary>0 to 2 are men's styles, 3 to 5 women's.</summary>
    public int HairType { get; set; }

    public bool IsFemale => HairType > 2;

    private (int, int, int, int, int, int) SortKey => (MainColor, AlternateColor, LightColor, SkinColor, HairColor, HairType);

    public int CompareTo(KelmerColors? other) => other is null ? 1 : SortKey.CompareTo(other.SortKey);
}
