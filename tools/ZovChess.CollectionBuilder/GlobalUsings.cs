global using AIChessEngine;
global using ZovChess.CollectionBuilder.Puzzles;
