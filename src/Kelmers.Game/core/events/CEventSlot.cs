namespace Kelmers.Game.Core;

/// <summary>An <see cref="EventSlot"/> under the name that the rules use.</summary>
public sealed class CEventSlot : EventSlot;

/// <inheritdoc cref="CEventSlot"/>
public sealed class CEventSlot<T> : EventSlot<T>;

/// <inheritdoc cref="CEventSlot"/>
public sealed class CEventSlot<T, K> : EventSlot<T, K>;

/// <inheritdoc cref="CEventSlot"/>
public sealed class CEventSlot<T, K, L> : EventSlot<T, K, L>;
