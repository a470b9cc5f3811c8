#!/usr/bin/env bash
# Kills the game with SIGKILL at chosen moments and checks the save it leaves behind.
#
#   tools/kill-test.sh [--game EXE] [--short] [--random N]
#   tools/kill-test.sh [--game EXE] --autopilot N
#
# 1. Right before and right after each write of the save in the buy replay: strace's fault
#    injection sends SIGKILL on entry to the Nth rename (the new save not yet in place) or the
#    Nth folder fsync (just in place).
# 2. At random moments of the tree-and-buy replay (purchases, stacks in the air, island shows).
# After each kill the game is started again on the same folder for one frame, with a report,
# and the run fails unless: the save was read (nothing torn, nothing set aside), the wallet's
# book balances (balance = start + credited - paid), and what the openers booked (price -
# remaining) equals what the book paid to openers. --short tries a few of the write points and
# fewer random moments (CI); the build must exist (dotnet build MorrowIsles.slnx).
# --autopilot N instead kills a headless autopilot run N times at random moments, each time
# starting it again on the same folder, so one game is played on through the kills (a new one
# when the world is bought), with the same checks after every kill and a tally at the end.
# --game EXE kills that executable (a published build) instead of the one `dotnet build` made.
set -euo pipefail
cd "$(dirname "$0")/.."

short=0
random_kills=24
autopilot_kills=0
app=src/Morrow.Desktop/bin/Debug/net10.0/morrow-isles.dll
while [ $# -gt 0 ]; do
  case "$1" in
    --short) short=1; random_kills=4 ;;
    --random) random_kills="$2"; shift ;;
    --autopilot) autopilot_kills="$2"; shift ;;
    --game) app="$2"; shift ;;
    *) echo "usage: tools/kill-test.sh [--game EXE] [--short] [--random N] | --autopilot N" >&2; exit 2 ;;
  esac
  shift
done

[ -f "$app" ] || { echo "kill-test: $app is missing; build first" >&2; exit 2; }
# A built assembly runs through dotnet; a published executable runs by itself.
if [[ $app == *.dll ]]; then run=(dotnet "$app"); else run=("$app"); fi
command -v strace >/dev/null || { echo "kill-test: strace is needed" >&2; exit 2; }
# The recorded replays were made on the test bed; the autopilot plays the starter world.
testbed=content/levels/testbed.json
check_level=$testbed
buy=content/replays/buy-bridge.txt
tree=content/replays/tree-and-buy.txt
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
renames=rename,renameat,renameat2
passed=0
failed=0
write_kills=0

game() { "${run[@]}" --headless "$@" >/dev/null 2>>"$work/stderr"; }

# Runs the buy replay under strace with the given injection; fails the point unless it was killed.
killed_at() {
  local folder=$1 status
  shift
  status=$( (strace -f -qq -o /dev/null "$@" "${run[@]}" --headless --save-dir "$folder" --level "$testbed" --replay-input "$buy" \
    >/dev/null 2>&1; echo $?) 2>/dev/null)
  [ "$status" = 137 ] && { write_kills=$((write_kills + 1)); return 0; }
  # The writer coalesces writes asked while one is under way, so a run may make fewer writes
  # than the counting run did: one that ends first is checked as it stands.
  [ "$status" = 0 ] && { echo "kill-test: $folder ran to its end before that write"; return 0; }
  echo "FAIL $folder: the run was not killed (status $status)"; failed=$((failed + 1)); return 1
}

# Runs the tree-and-buy replay on a folder and kills it with SIGKILL after the given milliseconds.
kill_after() {
  local ms=$1 folder=$2 pid
  {
    "${run[@]}" --headless --save-dir "$folder" --level "$testbed" --replay-input "$tree" >/dev/null 2>&1 &
    pid=$!
    sleep "$(printf '%d.%03d' $((ms / 1000)) $((ms % 1000)))"
    kill -KILL "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
  } 2>/dev/null
}

# Restarts on the folder and checks what it read; prints one line for a failure.
check() {
  local folder=$1 what=$2 report="$work/report.json"
  rm -f "$report"
  if ! game --save-dir "$folder" --level "$check_level" --frames 1 --report "$report"; then
    echo "FAIL $what: the restart failed"; failed=$((failed + 1)); return
  fi
  if grep -q '"saveRecovery"' "$report" || ls "$folder" | grep -q 'save\.corrupt'; then
    echo "FAIL $what: the save could not be read"; failed=$((failed + 1)); return
  fi
  local verdict
  verdict=$(awk '
    /"openers": \[/ { inOpeners = 1 }
    inOpeners && /"price":/ { gsub(/[^0-9-]/, "", $2); price = $2 }
    inOpeners && /"remaining":/ { gsub(/[^0-9-]/, "", $2); booked += price - $2 }
    inOpeners && /^  \]/ { inOpeners = 0 }
    /"paid": \{/ { inPaid = 1 }
    inPaid && /"openers":/ { gsub(/[^0-9-]/, "", $2); paid += $2 }
    # A harbour is listed with the openers; what it was paid is booked as the voyage.
    inPaid && /"voyages":/ { gsub(/[^0-9-]/, "", $2); paid += $2; inPaid = 0 }
    /"balanced":/ { balanced = $2 }
    END {
      if (balanced !~ /true/) print "the book does not balance";
      else if (booked != paid) print "openers booked " booked " but the book paid " paid;
      else print "ok";
    }' "$report")
  if [ "$verdict" = ok ]; then
    passed=$((passed + 1))
  else
    echo "FAIL $what: $verdict"; failed=$((failed + 1))
  fi
}

millis() { echo $(( $(date +%s%N) / 1000000 )); }

# Starts the autopilot on a folder and kills it after the given milliseconds; false when the
# run ended by itself first (the world was bought).
kill_autopilot() {
  local ms=$1 folder=$2 pid status
  "${run[@]}" --headless --autoplay --save-dir "$folder" >/dev/null 2>&1 &
  pid=$!
  sleep "$(printf '%d.%03d' $((ms / 1000)) $((ms % 1000)))"
  kill -KILL "$pid" 2>/dev/null || true
  status=0
  wait "$pid" 2>/dev/null || status=$?
  [ "$status" = 137 ]
}

if [ "$autopilot_kills" -gt 0 ]; then
  check_level=content/levels/start.json
  t0=$(millis); game --save-dir "$work/autopilot-start" --frames 1; t1=$(millis)
  game --save-dir "$work/autopilot-timing" --autoplay; t2=$(millis)
  start_ms=$(( (t1 - t0) * 8 / 10 ))
  run_ms=$(( t2 - t1 ))
  echo "kill-test: the game starts in about $((t1 - t0)) ms, a whole autopilot game runs $run_ms ms; $autopilot_kills kills at random moments of its play"
  games=1 landed=0 ended=0
  folder="$work/autopilot-$games"
  for ((k = 1; k <= autopilot_kills; k++)); do
    at=$(( start_ms + RANDOM * (run_ms - start_ms) / 32768 ))
    if kill_autopilot "$at" "$folder"; then
      landed=$((landed + 1))
      check "$folder" "autopilot kill $k at $at ms (game $games)"
    else
      ended=$((ended + 1))
      check "$folder" "autopilot run $k ended before its kill at $at ms (game $games)"
      games=$((games + 1)); folder="$work/autopilot-$games"
    fi
  done
  echo "kill-test: $landed kills landed mid-run, $ended runs ended first (the world bought), over $games games"
  echo "kill-test: $passed passed, $failed failed"
  [ "$failed" = 0 ]
  exit
fi

# How many writes the buy replay makes when nothing stops it.
# strace counts an injection's calls per thread: only the thread that writes during play counts
# (the write at exit may come from another one).
strace -f -qq -o "$work/trace" -e trace=$renames "${run[@]}" --headless --save-dir "$work/count" --level "$testbed" --replay-input "$buy" >/dev/null 2>&1
writer=$(awk '/rename/ { print $1; exit }' "$work/trace")
writes=$(awk -v writer="$writer" '$1 == writer && /rename/' "$work/trace" | wc -l)
[ "$writes" -gt 0 ] || { echo "kill-test: the buy replay wrote no save"; exit 1; }
step=1
[ "$short" = 1 ] && step=$(( (writes + 5) / 6 ))
echo "kill-test: $writes writes in the buy replay; killing before and after every ${step}. one"

for ((n = 1; n <= writes; n += step)); do
  folder="$work/before-$n"
  killed_at "$folder" -e trace=$renames -e inject=$renames:signal=KILL:when=$n && check "$folder" "kill before write $n"
  folder="$work/after-$n"
  killed_at "$folder" -e trace=fsync -e inject=fsync:signal=KILL:when=$((2 * n)) && check "$folder" "kill after write $n"
done

points=$(( (writes + step - 1) / step * 2 ))
if [ $((write_kills * 2)) -lt "$points" ]; then
  echo "FAIL only $write_kills of $points kills at writes landed"; failed=$((failed + 1))
fi

# How long the game takes to start and the tree-and-buy replay to run, to spread the random
# kills over its frames.
t0=$(millis); game --save-dir "$work/timing-start" --frames 1; t1=$(millis)
game --save-dir "$work/timing" --level "$testbed" --replay-input "$tree"; t2=$(millis)
start_ms=$(( (t1 - t0) * 8 / 10 ))
run_ms=$(( t2 - t1 ))
[ "$run_ms" -gt "$start_ms" ] || run_ms=$(( start_ms + 100 ))
echo "kill-test: the game starts in about $((t1 - t0)) ms, the tree-and-buy replay runs $run_ms ms; $random_kills kills at random moments"
for ((k = 1; k <= random_kills; k++)); do
  folder="$work/random-$k"
  at=$(( start_ms + RANDOM * (run_ms - start_ms) / 32768 ))
  kill_after "$at" "$folder"
  check "$folder" "kill at $at ms"
  # The same folder again, killed at another moment: a save that survived a kill goes on.
  again=$(( start_ms + RANDOM * (run_ms - start_ms) / 32768 ))
  kill_after "$again" "$folder"
  check "$folder" "second kill at $again ms"
done

echo "kill-test: $passed passed, $failed failed"
[ "$failed" = 0 ]
