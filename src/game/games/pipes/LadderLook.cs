/*
 * Names the looks a ladder can have; an unset value is Steel.
 */
using Playbox.Games.Shell;

namespace Playbox.Games.Pipes;

public enum LadderLook { Steel, Painted, Water }
