/*
 * Pages through a row of nodes by dragging, one element for each swipe. The pointer handlers only
 * note how far the finger went and restart the settle timer; a small component calls Step on each
 * update, and Step settles the row, decides whether a swipe took place, and places and scales the
 * elements. Carousel2 keeps that Step but feeds it the movement since the previous step in place
 * of the whole drag. CreateProfile follows the same scheme with code of its own, a fixed page
 * width and fading.
 */
namespace Carrom;

/// <summary>
/// A row of elements of any widths that centres one at a time. A drag follows the finger; one beyond the threshold steps
/// by exactly one element, however far it goes, and anything less settles back.
/// </summary>
public class Carousel : Node
{
    private const float SettleSeconds = 0.333f;

    public float ScaleMin = 0.7f, ScaleMax = 1;
    public Vector2 Spacing = new(30, 0);
    public int SwipeThreshold = 30;
    /// <summary>
    /// Its meaning depends on moveRight: one past the centred element after a step forward, the
    /// centred index itself after a step back, so read Centred instead. With three elements it
    /// starts at 1 with Centred 0; a drag to the left gives 2 and 1, and a drag to the right after
    /// that gives 0 and 0.
    /// </summary>
    public int currentSelection = 1;

    private protected bool moveRight, processInput;
    private protected float positionDelta;
    /// <summary>
    /// position is the x of the first element, lastPosition the base that a drag adds to, and
    /// offset how far the row must shift left to bring the chosen element to x = 0.
    /// </summary>
    private float time, position, lastPosition, offset, inputPositionStart;

    public Carousel(Node[] elements, bool followsFinger = true)
    {
        Elements = elements;
        FollowsFinger = followsFinger;
        TakesPointer = true;
        foreach (var element in elements)
            Add(element);
        UserInteractionEnabled = processInput = followsFinger;
        this.With(new Stepper(Step));
        for (var i = 1; i < elements.Length; i++)
            elements[i].Scale = new Vector2(ScaleMin);
        (moveRight, UserInteractionEnabled) = (true, true);
    }

    public Node[] Elements { get; }

    /// <summary>Takes input only while true.</summary>
    public bool UserInteractionEnabled { get; set; }

    public float ScrollDelta => Math.Abs(positionDelta);

    /// <summary>The element in the centre.</summary>
    public int Centred => moveRight ? currentSelection - 1 : currentSelection;

    private protected bool FollowsFinger { get; }

    protected override bool WantsDrag(Vector2 travel) => Math.Abs(travel.X) > Math.Abs(travel.Y);

    protected override void OnPress(Vector2 point)
    {
        if (!FollowsFinger)
            return;
        inputPositionStart = point.X;
        (processInput, positionDelta) = (true, 0);
    }

    protected override void OnDrag(Vector2 point)
    {
        if (!FollowsFinger || !UserInteractionEnabled || !processInput)
            return;
        position = point.X - inputPositionStart + lastPosition;
        positionDelta = point.X - inputPositionStart;
    }

    protected override void OnRelease(Vector2 point, bool isClick)
    {
        // A short drag changed neither lastPosition nor offset, so restarting the timer is enough
        // to bring the row back to the element it was on.
        if (FollowsFinger && UserInteractionEnabled && Math.Abs(positionDelta) < SwipeThreshold)
            time = 0;
    }

    /// <summary>One logic step: the settle, a step once a drag passes the threshold, and the layout.</summary>
    protected virtual void Step()
    {
        // Switching interaction off freezes the settle and the layout as well, and ends the drag
        // under way: only a new press sets processInput again.
        if (FollowsFinger && !UserInteractionEnabled)
        {
            processInput = false;
            return;
        }
        var dt = (float)Stage.StepSeconds;
        time += dt;
        if (time < SettleSeconds)
        {
            var t = Math.Clamp(time * 3, 0, 1);
            // The share t grows to 1 within a third of a second and applies to the distance still
            // left, so no starting point has to be stored. While this runs, it overwrites the
            // position that OnDrag wrote.
            position = lastPosition = lastPosition + t * (-offset - lastPosition);
        }
        // One press gives at most one step: positionDelta keeps its value, but processInput stays
        // false until the next press. A drag to the left on the last element, where
        // currentSelection equals the count, only settles back.
        if (Math.Abs(positionDelta) > SwipeThreshold && processInput)
        {
            processInput = false;
            lastPosition = position;
            if (currentSelection < Elements.Length || positionDelta > 0)
                SwipeDidEnd();
            else
                time = 0;
        }
        var x = position;
        for (var i = 0; i < Elements.Length; i++)
        {
            var element = Elements[i];
            element.Position = new Vector2(x, element.Position.Y);
            x += element.Size.X + Spacing.X;
            var goal = i == Centred ? ScaleMax : ScaleMin;
            // Closes a share of the remaining gap on each step; the clamp keeps a step longer than
            // 0.2 seconds from overshooting the goal.
            element.Scale += (new Vector2(goal) - element.Scale) * Math.Clamp(5 * dt, 0, 1);
        }
    }

    private void SwipeDidEnd()
    {
        lastPosition = position;
        var (centred, count, target) = (Centred, Elements.Length, Centred);
        time = 0;
        if (positionDelta > SwipeThreshold)
        {
            if (currentSelection == 0)
            {
                offset = 0;
                return;
            }
            target = Math.Max(centred - 1, 0);
            (currentSelection, moveRight) = (target, false);
        }
        else if (positionDelta < -SwipeThreshold)
        {
            if (currentSelection == count)
                target = count - 1;
            else
                (target, currentSelection, moveRight) = (Math.Min(centred + 1, count - 1), Math.Min(centred + 1, count - 1) + 1, true);
        }
        // Has to add up widths and spacing just as the layout loop in Step does, or the target
        // would miss the centre. With elements 480 wide and a spacing of 30, target 2 gives 2 *
        // 510 = 1020.
        offset = Elements.Take(target).Sum(element => element.Size.X + Spacing.X);
    }

    private protected sealed class Stepper(Action step) : Component
    {
        protected override void Update() => step();
    }
}

/// <summary>
/// The carousel that steps on a quick flick: it reads the pointer's movement in the last frame only, so a slow drag that
/// never moves more than the threshold in one frame leaves it where it is.
/// </summary>
public sealed class Carousel2 : Carousel
{
    /// <summary>
    /// The newest pointer position, and the one that the previous step read.
    /// </summary>
    private Vector2? pointerEventData, lastPoint;

    public Carousel2(Node[] elements) : base(elements, followsFinger: false) { }

    protected override void OnPress(Vector2 point)
    {
        if (!UserInteractionEnabled)
            return;
        (pointerEventData, lastPoint) = (point, point);
        (processInput, positionDelta) = (true, 0);
    }

    protected override void OnDrag(Vector2 point) => pointerEventData = point;

    protected override void OnRelease(Vector2 point, bool isClick)
    {
        if (!UserInteractionEnabled)
            return;
        base.OnRelease(point, isClick);
        (processInput, pointerEventData) = (false, null);
    }

    protected override void Step()
    {
        if (pointerEventData is { } now && processInput)
        {
            // Set before the base step, which compares it with the threshold. A drag of 100 at 10
            // per step does nothing, while 40 within one step moves the row by an element.
            positionDelta = now.X - (lastPoint ?? now).X;
            lastPoint = now;
        }
        base.Step();
    }
}

/// <summary>
/// The profile screen's strip of pictures, paged by dragging: the picture in front is enlarged and opaque, the others
/// shrunk and half transparent. Each page turn moves the front by one, and the ends cannot be passed.
/// </summary>
public sealed class CreateProfile : Node
{
    public bool startWelcomeScreen;
    public float screenPosition, lastScreenPosition;
    /// <summary>
    /// pageCount has to be read together with side: it is one past the front picture while side is
    /// "right", and the front picture's own index while side is "left".
    /// </summary>
    public int pageCount = 1, swipeThrustHold = 30, spaceBetweenProfileImages = 30;
    public string side = "";

    private float wide, mousePositionStartX, dragAmount, lerpTimer, lerpPage;
    private bool canSwipe;

    public CreateProfile(Node[] introImages, float pageWidth = 240)
    {
        this.introImages = introImages;
        wide = pageWidth;
        TakesPointer = true;
        foreach (var picture in introImages)
            Add(picture);
        for (var i = 1; i < introImages.Length; i++)
            introImages[i].Position = new Vector2((wide + spaceBetweenProfileImages) * i, 0);
        side = "right";
        startWelcomeScreen = true;
        this.With(new Tick(Step));
    }

    public Node[] introImages { get; }

    /// <summary>The picture in front.</summary>
    public int Front => side == "right" ? pageCount - 1 : pageCount;

    protected override bool WantsDrag(Vector2 travel) => Math.Abs(travel.X) > Math.Abs(travel.Y);

    protected override void OnPress(Vector2 point) => (canSwipe, mousePositionStartX, dragAmount) = (true, point.X, 0);

    protected override void OnDrag(Vector2 point)
    {
        if (!canSwipe)
            return;
        dragAmount = point.X - mousePositionStartX;
        screenPosition = dragAmount + lastScreenPosition;
    }

    protected override void OnRelease(Vector2 point, bool isClick)
    {
        if (Math.Abs(dragAmount) < swipeThrustHold)
            lerpTimer = 0;
    }

    private void Step()
    {
        if (!startWelcomeScreen)
            return;
        var dt = (float)Stage.StepSeconds;
        lerpTimer += dt;
        if (lerpTimer < 0.333f)
        {
            var t = Math.Clamp(lerpTimer * 3, 0, 1);
            screenPosition = lastScreenPosition = lastScreenPosition + t * (-lerpPage - lastScreenPosition);
        }
        if (Math.Abs(dragAmount) > swipeThrustHold && canSwipe)
        {
            // Keeps one drag from turning several pages, since dragAmount stays beyond the
            // threshold until the next press.
            canSwipe = false;
            lastScreenPosition = screenPosition;
            if (pageCount < introImages.Length || dragAmount > 0)
                OnSwipeComplete();
            else
                lerpTimer = 0;
        }
        for (var i = 0; i < introImages.Length; i++)
        {
            var picture = introImages[i];
            picture.Position = new Vector2(screenPosition + (wide + spaceBetweenProfileImages) * i, 0);
            var front = i == Front;
            picture.Scale += (new Vector2(front ? 1.2f : 0.7f) - picture.Scale) * Math.Clamp(5 * dt, 0, 1);
            picture.Opacity = front ? 1 : 0.5f;
        }
    }

    private void OnSwipeComplete()
    {
        lastScreenPosition = screenPosition;
        lerpTimer = 0;
        if (dragAmount > swipeThrustHold)
        {
            if (pageCount == 0)
            {
                lerpPage = 0;
                return;
            }
            // First turns the count into the front picture's index, then the lines below step back
            // from it. With picture 1 in front, 2 becomes 1 and then 0.
            if (side == "right")
                pageCount--;
            side = "left";
            pageCount = Math.Max(pageCount - 1, 0);
            lerpPage = (wide + spaceBetweenProfileImages) * pageCount;
        }
        else if (dragAmount < -swipeThrustHold)
        {
            // Makes pageCount one past the front again, which is the index of the picture to show.
            // Back on the first picture, 0 becomes 1, the strip shifts by (240 + 30) * 1 = 270,
            // and pageCount ends at 2, so Front is 1.
            if (side == "left")
                pageCount++;
            side = "right";
            lerpPage = (wide + spaceBetweenProfileImages) * pageCount;
            pageCount++;
        }
    }

    private sealed class Tick(Action step) : Component
    {
        protected override void Update() => step();
    }
}
