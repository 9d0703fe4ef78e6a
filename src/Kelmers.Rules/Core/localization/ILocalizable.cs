namespace Kelmers.Rules.Core;

/// <summary>A component that shows text, and is asked to fetch it again when the language changes.</summary>
public interface ILocalizable
{
    void Relocalize();
}
