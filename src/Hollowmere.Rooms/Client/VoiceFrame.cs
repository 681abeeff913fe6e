namespace Hollowmere.Rooms.Client;

/// <summary>One encoded audio frame of a channel member, as the server stamped its sender.</summary>
public readonly record struct VoiceFrame(int SenderActor, uint Sequence, byte[] Data);
