using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Pumpkins;

/// <summary>A side post of a platform: shown or not, its height and its height above the platform's centre.</summary>
public readonly record struct PostPlan(bool Shown, float Height, float LocalY);
