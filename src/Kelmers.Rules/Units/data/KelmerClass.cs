namespace Kelmers.Rules.Units;

/// <summary>The unit classes. The names are saved, and are the keys of the classes' texts.</summary>
public enum EKelmerClassId
{
    NULL,
    SHOOTER,
    TANK,
    SNEAKY,
    SNIPER,
    MECHANIC,
    BERZERKER,
}

/// <summary>A unit's class. Compare these with <c>Equals</c>: each unit has an object of its own.</summary>
public interface IKelmerClass
{
    EKelmerClassId GetIdEnum();
}

/// <summary>Shortcuts from a unit to its class.</summary>
public static class KelmerClassExtensions
{
    public static EKelmerClassId ClassId(this IKelmerData unit) => unit.GetKelmerClass().GetIdEnum();

    /// <summary>False for the stand-in of an empty slot.</summary>
    public static bool HasClass(this IKelmerData unit) => unit.ClassId() != EKelmerClassId.NULL;
}

public sealed partial class CKelmerParty
{
    public static IKelmerClass NullKelmerClass => new CKelmerClass(EKelmerClassId.NULL);
    public static IKelmerClass ShooterKelmerClass => new CKelmerClass(EKelmerClassId.SHOOTER);
    public static IKelmerClass SneakyKelmerClass => new CKelmerClass(EKelmerClassId.SNEAKY);
    public static IKelmerClass TankKelmerClass => new CKelmerClass(EKelmerClassId.TANK);
    public static IKelmerClass SniperKelmerClass => new CKelmerClass(EKelmerClassId.SNIPER);
    public static IKelmerClass MechanicKelmerClass => new CKelmerClass(EKelmerClassId.MECHANIC);
    public static IKelmerClass BerzerkerKelmerClass => new CKelmerClass(EKelmerClassId.BERZERKER);

    /// <summary>In the order that content refers to classes by, which is not the order of their ids.</summary>
    public static List<IKelmerClass> AllKelmerClasses =>
    [
        NullKelmerClass, ShooterKelmerClass, SneakyKelmerClass, TankKelmerClass,
        SniperKelmerClass, MechanicKelmerClass, BerzerkerKelmerClass,
    ];

    /// <summary>A class as the party file holds it.</summary>
    public sealed class CKelmerClass(EKelmerClassId id) : IKelmerClass
    {
        private EKelmerClassId m_id = id;

        public CKelmerClass() : this(EKelmerClassId.NULL)
        {
        }

        public string Id
        {
            get => m_id.ToString();
            set => m_id = Enum.GetNames<EKelmerClassId>().Contains(value)
                ? Enum.Parse<EKelmerClassId>(value)
                : throw new ArgumentException($"There is no class named '{value}'.");
        }

        public EKelmerClassId GetIdEnum() => m_id;
        public override bool Equals(object? obj) => obj is CKelmerClass other && other.m_id == m_id;
        public override int GetHashCode() => (int)m_id;
        public override string ToString() => Id;
    }
}
