namespace Velmora.TableKit;

/// <summary>Chips that lie together and are swept together.</summary>
public sealed class ChipPile(string name = "") : Node(name)
{
    private const int GroupSize = 10, JoinChips = 20;
    private const double GroupPause = 0.01;

    /// <summary>What stands for stakes made before the user came: random chip values until they reach the amount, twenty at most.</summary>
    public static IEnumerable<double> ValuesFor(double amount, IReadOnlyList<double> denominations)
    {
        for (var laid = 0; amount > 0 && laid < JoinChips; laid++)
        {
            var value = Stage.Current.Random.Pick(denominations);
            yield return value;
            amount -= value;
        }
    }

    /// <summary>Takes over the chips of another pile, where they are.</summary>
    public void Take(ChipPile other)
    {
        foreach (var chip in other.Children.ToArray())
        {
            chip.StopTweens();
            chip.Reparent(this);
        }
    }

    /// <summary>Sends every chip at once to a point of world space.</summary>
    public void Gather(Vector2 world, double seconds, Func<float, float> ease)
    {
        foreach (var chip in Children)
            chip.FlyTo(world, seconds).Eased(ease);
    }

    /// <summary>Sends the chips off in groups of ten, each to a point of its own. The routine ends when the last has set out.</summary>
    public Routine Stream(Func<Vector2> world, double seconds, Func<float, float> ease)
    {
        return Run(Groups());

        IEnumerator<Wait> Groups()
        {
            foreach (var group in Children.ToArray().Chunk(GroupSize))
            {
                foreach (var chip in group)
                    chip.FlyTo(world(), seconds).Eased(ease);
                if (group.Length == GroupSize)
                    yield return Wait.Seconds(GroupPause);
            }
        }
    }
}
