/*
 * Holds two mutable static texts, shared program-wide.
 */
namespace ZukUtils.GameUtil;

/// <summary>
/// `Intro` needs two digit runs or `ParseIntro` throws; "c1i1" gives 1 and 1.
/// </summary>
public static class GameSettings { public static string Game = "cap1game1"; public static string Intro = "c1i1"; }
