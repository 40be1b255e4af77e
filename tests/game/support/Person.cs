using ZELVO.Demo.Ui.Kit;
using ZELVO.Engine.Widgets;

namespace ZELVO.Demo.Tests;

/// <summary>
/// Random input at a person's pace: one event a frame, taps anywhere and on the buttons on show, holds of up to 40 frames, drags
/// across frames, two-finger pinches, a finger on the stick while another taps, keys held and let go, and text typed into whichever
/// field is on show.
/// </summary>
public sealed class Person(int seed, Host host)
{
    private const int LongestHold = 40;
    private const int FirstFinger = 1, SecondFinger = 2;

    private readonly Random random = new(seed);
    private readonly Queue<InputEvent?> planned = [];

    /// <summary>The events sent so far.</summary>
    public int Sent { get; private set; }

    /// <summary>A gesture has been started and not yet finished.</summary>
    public bool Busy => planned.Count > 0;

    /// <summary>Gives this frame's event to the game, planning a new gesture when the last one is over.</summary>
    public void Act()
    {
        if (planned.Count == 0)
            Plan();
        if (planned.Dequeue() is { } input)
        {
            host.Input.Push(input);
            Sent++;
        }
    }

    private void Plan()
    {
        switch (random.Next(12))
        {
            case 0 or 1:
                Drag(Anywhere(), Anywhere(), random.Next(2, 30));
                break;
            case 2:
                Pinch();
                break;
            case 7:
                TwoHands();
                break;
            case 3 or 4:
                Key();
                break;
            case 5:
                TypeIntoAField();
                break;
            case 6:
                planned.Enqueue(new(InputKind.PointerMove) { Position = Anywhere() });
                planned.Enqueue(new(InputKind.Wheel) { Notches = random.Next(-3, 4) });
                break;
            case 8:
                TapAButton();
                break;
            default:
                Tap(Anywhere(), random.Next(4) == 0 ? random.Next(LongestHold + 1) : random.Next(3));
                break;
        }
    }

    private void Tap(Vector2 at, int holdFrames, int finger = InputEvent.Mouse)
    {
        planned.Enqueue(new(InputKind.PointerDown) { Position = at, PointerId = finger });
        Wait(holdFrames);
        planned.Enqueue(new(InputKind.PointerUp) { Position = at, PointerId = finger });
    }

    private void Drag(Vector2 from, Vector2 to, int frames)
    {
        planned.Enqueue(new(InputKind.PointerDown) { Position = from });
        for (int frame = 1; frame <= frames; frame++)
        {
            planned.Enqueue(new(InputKind.PointerMove) { Position = Vector2.Lerp(from, to, (float)frame / frames) });
            if (random.Next(8) == 0)
                Wait(random.Next(LongestHold / 2));
        }
        planned.Enqueue(new(InputKind.PointerUp) { Position = to });
    }

    /// <summary>Two fingers about a point that close in or spread out, one finger's move a frame, and lift in either order.</summary>
    private void Pinch()
    {
        var centre = Anywhere();
        var reach = new Vector2(random.Next(20, 300), random.Next(-100, 100));
        float end = random.Next(2) == 0 ? 0.2f : 2.5f;
        planned.Enqueue(new(InputKind.PointerDown) { Position = centre - reach, PointerId = FirstFinger });
        planned.Enqueue(new(InputKind.PointerDown) { Position = centre + reach, PointerId = SecondFinger });
        int frames = random.Next(2, 20);
        for (int frame = 1; frame <= frames; frame++)
        {
            var spread = reach * float.Lerp(1, end, (float)frame / frames);
            planned.Enqueue(new(InputKind.PointerMove) { Position = centre - spread, PointerId = FirstFinger });
            planned.Enqueue(new(InputKind.PointerMove) { Position = centre + spread, PointerId = SecondFinger });
        }
        var last = reach * end;
        int[] fingers = random.Next(2) == 0 ? [FirstFinger, SecondFinger] : [SecondFinger, FirstFinger];
        foreach (int finger in fingers)
            planned.Enqueue(new(InputKind.PointerUp) { Position = centre + (finger == FirstFinger ? -last : last), PointerId = finger });
    }

    /// <summary>One finger holds and steers, on the stick as often as not, while another taps now and then.</summary>
    private void TwoHands()
    {
        var sticks = host.Scene.Root.GetAllInChildren<NaxJoystick>().Where(stick => stick.Widget.Shown).ToList();
        var from = sticks.Count > 0 && random.Next(2) == 0 ? sticks[0].Widget.ScreenRect.Center : Anywhere();
        var to = from + new Vector2(random.Next(-150, 150), random.Next(-150, 150));
        planned.Enqueue(new(InputKind.PointerDown) { Position = from, PointerId = FirstFinger });
        int frames = random.Next(5, LongestHold);
        for (int frame = 1; frame <= frames; frame++)
        {
            planned.Enqueue(new(InputKind.PointerMove) { Position = Vector2.Lerp(from, to, (float)frame / frames), PointerId = FirstFinger });
            if (random.Next(10) == 0)
                Tap(Anywhere(), random.Next(3), SecondFinger);
        }
        planned.Enqueue(new(InputKind.PointerUp) { Position = to, PointerId = FirstFinger });
    }

    /// <summary>A key held for a while, repeating as a held key does, with the text that it types.</summary>
    private void Key()
    {
        var key = (Key)random.Next(1, (int)ZELVO.Engine.Key.F1 + 1);
        var modifiers = (KeyModifiers)random.Next(4);
        planned.Enqueue(new(InputKind.KeyDown) { Key = key, Modifiers = modifiers });
        planned.Enqueue(new(InputKind.Text) { Text = RandomText() });
        for (int held = random.Next(3) == 0 ? random.Next(LongestHold + 1) : 0; held > 0; held--)
            planned.Enqueue(held % 8 == 0 ? new(InputKind.KeyDown) { Key = key, Modifiers = modifiers } : null);
        planned.Enqueue(new(InputKind.KeyUp) { Key = key });
    }

    /// <summary>Taps one of the buttons on show, as a person aims at what they see, and sometimes holds it.</summary>
    private void TapAButton()
    {
        var buttons = host.Scene.Root.GetAllInChildren<Button>().Where(button => button.Widget.Shown).ToList();
        var at = buttons.Count > 0 ? buttons[random.Next(buttons.Count)].Widget.ScreenRect.Center : Anywhere();
        Tap(at, random.Next(4) == 0 ? random.Next(LongestHold + 1) : random.Next(3));
    }

    /// <summary>Taps a field on show and types into it, a piece at a time, sometimes ending with Enter.</summary>
    private void TypeIntoAField()
    {
        var fields = host.Scene.Root.GetAllInChildren<TextField>().Where(field => field.Widget.Shown).ToList();
        if (fields.Count == 0)
        {
            Key();
            return;
        }
        var rect = fields[random.Next(fields.Count)].Widget.ScreenRect;
        Tap(rect.Min + new Vector2(random.NextSingle(), random.NextSingle()) * rect.Size, 0);
        if (random.Next(3) == 0)
        {
            // Over what the field holds, as a person types an e-mail or a password anew.
            planned.Enqueue(new(InputKind.KeyDown) { Key = ZELVO.Engine.Key.A, Modifiers = KeyModifiers.Control });
            planned.Enqueue(new(InputKind.KeyUp) { Key = ZELVO.Engine.Key.A });
            planned.Enqueue(new(InputKind.KeyDown) { Key = ZELVO.Engine.Key.Backspace });
            planned.Enqueue(new(InputKind.KeyUp) { Key = ZELVO.Engine.Key.Backspace });
        }
        for (int piece = random.Next(1, 6); piece > 0; piece--)
            planned.Enqueue(new(InputKind.Text) { Text = RandomText() });
        if (random.Next(3) == 0)
        {
            planned.Enqueue(new(InputKind.KeyDown) { Key = ZELVO.Engine.Key.Enter });
            planned.Enqueue(new(InputKind.KeyUp) { Key = ZELVO.Engine.Key.Enter });
        }
    }

    private void Wait(int frames)
    {
        for (; frames > 0; frames--)
            planned.Enqueue(null);
    }

    private string RandomText() => random.Next(6) switch
    {
        0 => $"{random.Next(-9, 99999)}",
        1 => "<b>{0}</b>\u202E",
        2 => "Ada",
        3 => $"p{random.Next(3)}@example.com",
        4 => "word",
        _ => $"{(char)random.Next(0x20, 0x3000)}",
    };

    private Vector2 Anywhere() => new Vector2(random.NextSingle(), random.NextSingle()) * host.ScreenSize;
}
