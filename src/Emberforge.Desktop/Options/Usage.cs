namespace Emberforge.Desktop.Options;

/// <summary>The --help text.</summary>
public static class Usage
{
    public static string Text(string defaultDataDirectory) => $"""
        Usage: emberforge [options]

        Emberforge, an idle merge game. Without options it opens its window and plays.

        Options:
          --data-dir DIR      keep the save and player.log in DIR
                              (default: {defaultDataDirectory})
          --lang CODE         play in this language for this run, whatever the options say:
                              en zh zh-Hant ja ko de fr es pt-BR ru
          --size WxH          size of the first window in pixels, e.g. 540x960; the game's
                              canvas keeps this size when the window is resized, and is
                              portrait (the width up to the height)
          --window-size WxH   size of the first window when it is to differ from the canvas's
                              (--size), e.g. --size 540x960 --window-size 1280x720
          --screenshot FILE   write the canvas as a PNG file after the frames, then exit
          --whole-window      with --screenshot, write the whole window instead of the canvas
          --frames N          run N frames, then exit ({DesktopOptions.DefaultScreenshotFrames} with --screenshot when not given)
          --no-ads            run without the ad stand-in, as on a platform without ads
          --open POPUP        open heroes, shop, catalogue, tasks, help, options, controls,
                              languages (the list the options open),
                              reward (a lucky bag's), offline (125 minutes away), card (of
                              the best weapon), import (the saves exported into the data
                              folder) or backups (of the save, to restore) once the board is up
          --keys-lead         let the keys lead from the first frame, so the focus shows
          --press A,B,...     once the board is up (and the popup open), ask for these actions
                              one after another as keys would, e.g. down,down or up,confirm
          --full-redraw       draw every frame whole, not only what changed (for comparisons,
                              or should the graphics driver draw the partial frames wrong)
          --log-level LEVEL   debug, info (default), warn or error: the least severe lines
                              player.log keeps; debug adds the whole save text to every save
          --export-save FILE  write the progress to FILE, not bound to this machine, and exit
          --import-save FILE  load a file written by --export-save, bound to this machine,
                              keeping the previous save as a backup, and exit
          --list-backups      list the backups of the save (data folder's backups/) and exit
          --restore-backup NAME  put the backup NAME (as --list-backups names it) in place
                              of the save, keeping the save as it was as a backup, and exit
          --version           show the version and exit
          --help              show this help and exit

        Keys: arrows or WASD move, Space or Enter picks up and drops, Delete sells (Ctrl+Z takes
        a sale back for eight seconds), B buys, T tasks, H heroes, S shop, C catalogue, L the
        lucky bag, F1 help, O options (a popup's own key again closes it), Tab and Shift+Tab
        the next or previous button, PgUp and PgDn scroll, Esc closes the popup on top or on
        the bare board asks to quit, Backspace asks to quit, M sound on/off, F11 full screen,
        F12 screenshot into the data folder. A gamepad plays too; the options' Controls list
        every key and button.

        Exit codes: 0 done, 1 the machine cannot run the game (no display, no OpenGL,
        no data folder), another Emberforge is running with the same data folder, an error
        stopped it or a save could not be exported, imported or restored, 2 a bad command line.

        """;
}
