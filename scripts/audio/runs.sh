# Sourced by scripts/check-audio inside a virtual display: the two runs it records. $CLAMBER is
# the game, $PREFS a scratch preference file. A run fails when the game is gone before its end.

# wait_for_window PID: waits until the game's window is up (at most 30 s).
wait_for_window() {
    timeout 30 xdotool search --sync --name '^Clamber$' >/dev/null || { echo "no game window"; return 1; }
}

# still_running PID: the game has not ended on its own.
still_running() {
    kill -0 "$1" 2>/dev/null || { wait "$1"; echo "the game ended early (exit $?)"; return 1; }
}

# The window fills the 1280x720 screen, so the buttons sit where the layout puts them at that size.
menu_to_level() {
    "$CLAMBER" --prefs "$PREFS" & local game=$!
    wait_for_window
    sleep 2;   xdotool mousemove 640 390 click 1     # Play, on the main menu
    sleep 2;   xdotool mousemove 1110 650 click 1    # Next, on the character screen
    sleep 2;   xdotool mousemove 280 167 click 1     # level 1, on the level grid
    sleep 0.5; xdotool mousemove 1110 650 click 1    # Play: the level starts 1.6 s later
    sleep 5;   xdotool keydown w; sleep 1; xdotool key space; sleep 0.25; xdotool key space; xdotool keyup w
    sleep 1.5; still_running "$game"; kill "$game"; wait "$game" || true
}

replay_failure() {
    "$CLAMBER" --level scripts/audio/hurdle.json --replay scripts/audio/failure.json & local game=$!
    wait_for_window
    sleep 9; still_running "$game"; kill "$game"; wait "$game" || true
}
