namespace Kelmers.Rules.Board;

/// <summary>A piece's components, filed under the type that the caller names rather than under their own class.</summary>
public interface IPieceComponentContainer
{
    T? Get<T>() where T : class, IPieceComponent;
    bool Contains<T>() where T : class, IPieceComponent;
    bool Add<T>() where T : class, IPieceComponent, new();

    /// <summary>Refuses a second component under the same type, and one that does not suit the piece.</summary>
    bool Add<T>(T component) where T : class, IPieceComponent;

    bool Remove<T>() where T : class, IPieceComponent;
    bool Remove<T>(T component) where T : class, IPieceComponent;
}

/// <inheritdoc cref="IPieceComponentContainer"/>
public sealed class PieceComponentContainer(IPiece piece) : IPieceComponentContainer
{
    private readonly Dictionary<Type, IPieceComponent> _components = [];

    public T? Get<T>() where T : class, IPieceComponent => (T?)_components.GetValueOrDefault(typeof(T));

    public bool Contains<T>() where T : class, IPieceComponent => _components.ContainsKey(typeof(T));

    public bool Add<T>() where T : class, IPieceComponent, new() => Add(new T());

    public bool Add<T>(T component) where T : class, IPieceComponent
    {
        if (Contains<T>() || !component.IsCompatible(piece))
            return false;

        Log.Message($"Add {typeof(T).Name} to {piece}");
        _components.Add(typeof(T), component);
        component.Connect(piece);
        return true;
    }

    public bool Remove<T>() where T : class, IPieceComponent => Get<T>() is { } component && Remove(component);

    public bool Remove<T>(T component) where T : class, IPieceComponent
    {
        if (Get<T>() != component)
            return false;

        _components.Remove(typeof(T));
        component.Disconnect();
        return true;
    }
}
