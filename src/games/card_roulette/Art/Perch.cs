/*
 * Shows the swing and runs one endless routine that sets the bird's sprite at each step. Leave
 * stops it and hides the bird; ReturnFrom starts it again with a card's homing frames first. Both
 * stop the old routine, or two would compete for the same picture.
 */
namespace CardRoulette.UI;

/// <summary>The golden swing on which the bird waits between its flights.</summary>
public sealed class Perch : Node
{
    private readonly Picture bird = new Picture().Named("WaitingBird").Stretched();

    public Perch() : base("Perch")
    {
        this.Stretched().With(new Picture("card_roulette/swing").At(Places.Perch), bird);
        Run(Sit(after: []));
    }

    public void Leave()
    {
        StopAll();
        bird.Visible = false;
    }

    public void ReturnFrom(Spots card)
    {
        StopAll();
        bird.Visible = true;
        Run(Sit(after: BirdBooks.Homings[(int)card].Frames));
    }

    private IEnumerator<Wait> Sit(IReadOnlyList<Sprite> after)
    {
        var waiting = BirdBooks.Waiting.Frames;
        for (var step = 0; ; step++)
        {
            // After 60 homing frames, step 60 shows waiting frame 0.
            bird.Sprite = step < after.Count ? after[step] : waiting[(step - after.Count) % waiting.Count];
            yield return Wait.NextStep;
        }
    }
}
