using System.Globalization;
using Playbox.Platform;

namespace Playbox.Games.RiddleGrid;

/// <summary>Numbers its children from 1: the text of child n - 1 (child 0 of its child 0) reads n.</summary>
public class ChildNumbering : Behaviour
{
    protected override void Start()
    {
        for (int n = 1; n <= SceneObject.ChildCount; n++)
        {
            var item = SceneObject.GetChild(n - 1);
            var text = item.ChildCount > 0 && item.GetChild(0).ChildCount > 0 ? item.GetChild(0).GetChild(0).GetComponent<Text>() : null;
            if (text != null) text.Value = n.ToString(CultureInfo.InvariantCulture);
        }
    }
}
