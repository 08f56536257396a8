using System.Numerics;

namespace DunkFellows.Vocabulary;

/// <summary>One moment of a punch: raw targets for the torso and the punching arm's upper and lower part.</summary>
public readonly record struct PunchPose(Quaternion Torso, Quaternion UpperArm, Quaternion LowerArm);
