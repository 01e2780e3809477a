namespace AIChessEngine;

/// <summary>
/// Everything the evaluation weighs. A term is a run of weights, and its value is the place of the first of them:
/// <c>Term.Passed + rank</c> is the weight of a passed pawn on that rank.
/// </summary>
enum Term
{
    // By piece type.
    Material = 0,

    // By square, seen from the owner's side and mirrored so that the owner's king stands on files e to h.
    PawnSquare = Material + 6,
    KnightSquare = PawnSquare + 64,
    BishopSquare = KnightSquare + 64,
    RookSquare = BishopSquare + 64,
    QueenSquare = RookSquare + 64,
    KingSquare = QueenSquare + 64,

    // By the number of useful squares reached.
    KnightMobility = KingSquare + 64,
    BishopMobility = KnightMobility + 9,
    RookMobility = BishopMobility + 14,
    QueenMobility = RookMobility + 15,

    // By piece type: once for each own pawn, and for each step away from either king.
    PawnCompany = QueenMobility + 28,
    OwnKingDistance = PawnCompany + 6,
    EnemyKingDistance = OwnKingDistance + 6,
    Outpost = EnemyKingDistance + 6,
    MinorBehindPawn = Outpost + 6,
    BishopPair = MinorBehindPawn + 1,
    PawnOnBishopColour = BishopPair + 1,
    BlockedPawnOnBishopColour = PawnOnBishopColour + 1,
    BishopOnLongDiagonal = BlockedPawnOnBishopColour + 1,
    RookOnOpenFile = BishopOnLongDiagonal + 1,
    RookOnHalfOpenFile = RookOnOpenFile + 1,
    SecondKnight = RookOnHalfOpenFile + 1,
    SecondRook = SecondKnight + 1,
    RookWithQueen = SecondRook + 1,
    MinorAgainstQueen = RookWithQueen + 1,
    MinorAgainstRook = MinorAgainstQueen + 1,
    OnlyOfficers = MinorAgainstRook + 1,
    CastlingRight = OnlyOfficers + 1,
    Tempo = CastlingRight + 1,

    // On a closed file, then on a half-open one.
    Isolated = Tempo + 1,
    Backward = Isolated + 2,
    Doubled = Backward + 2,

    // By rank.
    Phalanx = Doubled + 2,
    Supported = Phalanx + 8,
    Candidate = Supported + 8,
    Passed = Candidate + 8,
    PassedSupported = Passed + 8,
    PassedOwnKingDistance = PassedSupported + 8,
    PassedEnemyKingDistance = PassedOwnKingDistance + 8,
    PassedBlocked = PassedEnemyKingDistance + 8,
    PassedSafeStep = PassedBlocked + 8,
    PassedFreePath = PassedSafeStep + 8,
    PassedEscorted = PassedFreePath + 8,
    PassedUnstoppable = PassedEscorted + 8,
    RookBehindPassed = PassedUnstoppable + 1,
    KingToNearestPawn = RookBehindPassed + 1,

    // By file (outer neighbour, the king's own, inner neighbour) and the rank of the nearest pawn, 0 for none.
    Shelter = KingToNearestPawn + 1,
    Storm = Shelter + 24,
    BlockedStorm = Storm + 24,

    // By the type of the threatened piece, loose and then guarded.
    ThreatByPawn = BlockedStorm + 8,
    ThreatByKnight = ThreatByPawn + 12,
    ThreatByBishop = ThreatByKnight + 12,
    ThreatByRook = ThreatByBishop + 12,
    ThreatByQueen = ThreatByRook + 12,
    ThreatByKing = ThreatByQueen + 12,
    ThreatByPawnStep = ThreatByKing + 12,
    DoubleThreat = ThreatByPawnStep + 1,
    Pin = DoubleThreat + 1,
    DiscoveredCheck = Pin + 12,
    LooseOfficer = DiscoveredCheck + 1,
    ThreatToHitQueen = LooseOfficer + 1,
    ContestedSquare = ThreatToHitQueen + 1,
    Space = ContestedSquare + 1,
    PawnMobility = Space + 1,

    // These add up to the danger to the enemy king, which counts more than in proportion. The first four are by piece type.
    DangerAttacker = PawnMobility + 1,
    DangerAttackedSquare = DangerAttacker + 6,
    DangerSafeCheck = DangerAttackedSquare + 6,
    DangerUnsafeCheck = DangerSafeCheck + 6,
    DangerWeakSquare = DangerUnsafeCheck + 6,
    DangerOpenLine = DangerWeakSquare + 1,
    DangerFlankAttack = DangerOpenLine + 1,
    DangerFlankDefence = DangerFlankAttack + 1,
    DangerWithoutQueen = DangerFlankDefence + 1,
    DangerBase = DangerWithoutQueen + 1,

    // The share of its endgame lead that the leading side keeps, by its number of pawns.
    Scale = DangerBase + 1,
    ScaleNarrowLead = Scale + 5,
    ScaleOppositeBishops = ScaleNarrowLead + 5,
    ScaleOppositeBishopsAndPieces = ScaleOppositeBishops + 5,

    Count = ScaleOppositeBishopsAndPieces + 5,
}
