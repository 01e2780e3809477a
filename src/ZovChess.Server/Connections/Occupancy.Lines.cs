namespace ZovChess.Server;

sealed partial class Occupancy
{
    Places PlacesOf(string address)
    {
        if (!byAddress.TryGetValue(address, out var own))
            byAddress[address] = own = new Places(capacity.WaitingPerAddress);
        return own;
    }

    /// <summary>
    /// Puts the connection at the back of the line, pushing out the one that has sat silent longest if the line is full:
    /// from its own address, then from an address that holds more than half of those in line, else from all.
    /// </summary>
    void Wait(Occupant occupant, List<(Occupant, string?)> closes)
    {
        var own = occupant.Own!;
        if (own.IsLineFull)
            GiveNotice(own.Line.First!.Value, closes);
        if (everyone.IsLineFull)
        {
            var largest = holders.Largest()!;
            GiveNotice((largest.Line.Count * 2 > everyone.Line.Count ? largest.Line : everyone.Line).First!.Value, closes);
        }
        Move(occupant, Place.InLine);
        Time(occupant, settings.LoginTimeout, CloseReason.NoLoginInTime);

        MakeRoom(own, closes);
        MakeRoom(everyone, closes);
    }

    /// <summary>
    /// A socket that has not sent its request in all the time of a notice is far from a login, and could hear no notice:
    /// it is closed at once.
    /// </summary>
    void GiveNotice(Occupant occupant, List<(Occupant, string?)> closes)
    {
        if (!occupant.HasAsked && clock.GetElapsedTime(occupant.Since) >= Notice)
        {
            Move(occupant, Place.Closing);
            closes.Add((occupant, CloseReason.TooManyWithoutLogin));
            return;
        }
        Move(occupant, Place.OnNotice);
        Time(occupant, Notice, CloseReason.TooManyWithoutLogin);
    }

    /// <summary>Cuts short the notices, and then the closes, that take more than their share.</summary>
    void MakeRoom(Places places, List<(Occupant, string?)> closes)
    {
        while (places.OnNotice.Count > places.Share)
        {
            var cut = places.OnNotice.First!.Value;
            Move(cut, Place.Closing);
            closes.Add((cut, CloseReason.TooManyWithoutLogin));
        }
        while (places.Closing.Count > places.Share)
        {
            var cut = places.Closing.First!.Value;
            Move(cut, Place.CutOff);
            closes.Add((cut, null));
        }
    }

    void Time(Occupant occupant, TimeSpan delay, string reason)
    {
        occupant.Timer?.Dispose();
        var turn = ++occupant.Timings;
        occupant.Timer = clock.CreateTimer(_ => Dismiss(occupant, reason, turn), null, delay, Timeout.InfiniteTimeSpan);
    }

    /// <param name="turn">Which of its timings ended. One that ended as another began, at a logout say, is past.</param>
    void Dismiss(Occupant occupant, string reason, int turn)
    {
        List<(Occupant Occupant, string? Reason)> closes = [(occupant, reason)];
        lock (gate)
        {
            if (occupant.Place is not (Place.InLine or Place.OnNotice) || turn != occupant.Timings)
                return;
            Move(occupant, Place.Closing);
            MakeRoom(occupant.Own!, closes);
            MakeRoom(everyone, closes);
        }
        CloseAll(closes);
    }

    /// <summary>Outside the lock: closing may call back at once.</summary>
    void CloseAll(List<(Occupant Occupant, string? Reason)> closes)
    {
        foreach (var (cut, reason) in closes)
            cut.Close(reason, refusals);
    }

    /// <summary>Takes the occupant out of the lines and counts it stands in, and to the back of those of its new place.</summary>
    void Move(Occupant occupant, Place place)
    {
        var was = occupant.Place;
        var own = occupant.Own!;
        Leave(everyone, occupant.InAll, was);
        Leave(own, occupant.InOwn, was);
        occupant.Place = place;
        Enter(everyone, occupant.InAll, place);
        Enter(own, occupant.InOwn, place);

        Volatile.Write(ref held, everyone.Count);
        Volatile.Write(ref cutOff, everyone.CutOff.Count);
        Volatile.Write(ref players, everyone.Players);
        if (was == Place.InLine || place == Place.InLine)
            holders.Update(own);
        if (place is not (Place.InLine or Place.OnNotice))
        {
            occupant.Timer?.Dispose();
            occupant.Timer = null;
        }
        if (place == Place.None && own.Count == 0 && byAddress.GetValueOrDefault(occupant.Address) == own)
            byAddress.Remove(occupant.Address);
    }

    static void Leave(Places places, LinkedListNode<Occupant> node, Place place)
    {
        switch (place)
        {
            case Place.InLine or Place.OnNotice or Place.Closing or Place.CutOff: node.List!.Remove(node); break;
            case Place.Player: places.Players--; break;
        }
    }

    static void Enter(Places places, LinkedListNode<Occupant> node, Place place)
    {
        switch (place)
        {
            case Place.InLine: places.Line.AddLast(node); break;
            case Place.OnNotice: places.OnNotice.AddLast(node); break;
            case Place.Closing: places.Closing.AddLast(node); break;
            case Place.Player: places.Players++; break;
            case Place.CutOff: places.CutOff.AddLast(node); break;
        }
    }
}
