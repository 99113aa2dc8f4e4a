/*
 * Carries the decision from KnockDownRules.Decide to KnockDownLevel.Update, where Open changes
 * nothing.
 */
using System.Numerics;

namespace Playbox.Games.Pumpkins;

public enum LevelResult { Open, Won, Lost }
