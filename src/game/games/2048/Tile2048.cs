using System.Globalization;
using System.Numerics;
using Playbox.Platform;

namespace Playbox.Games.Game2048;

/// <summary>
/// One cell of the board. The cell object stays put for the whole game; moving a tile means copying
/// its number into another cell. Its coloured square is the image on the child "NumberedCell", its
/// caption the first text below it, and its animator plays the "Merge" pop and the "Appear" grow.
/// </summary>
public class Tile2048 : Behaviour, ICell2048
{
    public const string MergeTrigger = "Merge";
    public const string AppearTrigger = "Appear";
    public const string StyleError = "Check the numbers that you pass to ApplyStyle!";

    /// <summary>Index of the top style (4096); higher values borrow it.</summary>
    const int TopStyle = 11;

    public bool mergedThisTurn;
    public int row;
    public int column;
    public int number;
    public Text TileText;
    public Image TileImage;
    public Animator animator;

    // The caption size the scene gives a one- or two-digit number; longer numbers shrink from it.
    float captionSize;

    public int Number
    {
        get => number;
        set
        {
            number = value;
            if (number == 0) SetEmpty();
            else
            {
                ApplyStyle(number);
                SetVisible();
            }
        }
    }

    public bool MergedThisTurn { get => mergedThisTurn; set => mergedThisTurn = value; }

    SceneObject face;
    Vector3 faceHome;

    protected override void Awake()
    {
        TileText = GetComponentInChildren<Text>(true);
        face = SceneObject.FindChild("NumberedCell");
        if (face != null) faceHome = face.Transform.LocalPosition;
        TileImage = face?.GetComponent<Image>();
        animator = GetComponent<Animator>();
        if (TileText != null) captionSize = TileText.FontSize;
    }

    /// <summary>
    /// Shows this cell's number arriving from a neighbouring cell: the square starts over that cell
    /// and glides home. Steps of one move follow one another at this pace, so a number crossing the
    /// board glides the whole way instead of hopping.
    /// </summary>
    public void GlideFrom(Tile2048 from, float seconds)
    {
        if (face == null || from == null || seconds <= 0f) return;
        face.KillTweens();
        face.Transform.LocalPosition = faceHome + (from.Transform.LocalPosition - Transform.LocalPosition);
        face.Transform.LocalMoveTo(faceHome, seconds).SetEase(Ease.Linear);
    }

    public void PlayMergeAnimation() => animator?.SetTrigger(MergeTrigger);

    public void PlayAppearAnimation() => animator?.SetTrigger(AppearTrigger);

    /// <summary>The style index of a value: 2 is 0, 4 is 1, ... 4096 is 11; -1 for anything else.</summary>
    public static int StyleIndex(int num)
    {
        if (num < 2 || num > 4096 || (num & (num - 1)) != 0) return -1;
        return BitOperations.Log2((uint)num) - 1;
    }

    public void ApplyStyle(int num)
    {
        int index = StyleIndex(num);
        if (index >= 0)
        {
            ApplyStyleFromHolder(index);
            return;
        }
        Log.Error(StyleError);
        // Two 4096 tiles can still meet. Keeping the old caption would show the player a number the
        // cell does not hold, so a bigger power of two wears the top colours with its own number.
        if (num > 4096 && (num & (num - 1)) == 0)
        {
            ApplyStyleFromHolder(TopStyle);
            SetCaption(num.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void ApplyStyleFromHolder(int index)
    {
        var style = TileStyleHolder2048.Current.TileStyles[index];
        SetCaption(style.Number.ToString(CultureInfo.InvariantCulture));
        TileText.Color = style.TextColor;
        TileImage.Color = style.TileColor;
    }

    void SetCaption(string caption)
    {
        TileText.Value = caption;
        float scale = caption.Length switch { <= 2 => 1f, 3 => 0.84f, 4 => 0.7f, _ => 0.58f };
        TileText.FontSize = captionSize * scale;
    }

    public void SetEmpty()
    {
        TileText.Enabled = false;
        TileImage.Enabled = false;
    }

    public void SetVisible()
    {
        TileText.Enabled = true;
        TileImage.Enabled = true;
    }
}
