namespace DunkFellows.Platform.Network;

/// <summary>
/// One message between the two ends, read or about to be written. Which fields mean something depends on
/// <see cref="Kind"/>: <see cref="Tick"/> for inputs and fingerprints, <see cref="Seed"/> and <see cref="Delay"/> for
/// the start, <see cref="Value"/> for a fingerprint, a ping's stamp or the start's round trip in milliseconds,
/// <see cref="Input"/> for an input. Recent inputs stay in their packet (<see cref="Count"/> of them from
/// <see cref="Tick"/> on), read one by one with <see cref="MessageCodec{TInput}.RecentInput"/>.
/// </summary>
public readonly record struct PeerMessage<TInput>(MessageKind Kind, int Tick = 0, int Seed = 0, int Delay = 0, ulong Value = 0,
    TInput Input = default, int Count = 0) where TInput : struct;
