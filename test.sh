#!/usr/bin/env bash
# Builds Bankshot and runs every test. On a Debian machine, as root, it first installs what the window smoke
# test needs (a virtual display, GL, X libraries, a font); without them that test skips itself and says why.
set -uo pipefail
cd "$(dirname "$0")"

WINDOW_PACKAGES=(xvfb xauth xdotool imagemagick fonts-dejavu-core libgl1 libglx-mesa0 libgl1-mesa-dri
  libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6)

install_window_packages() {
  command -v dpkg-query >/dev/null 2>&1 || return 0
  local missing=() package
  for package in "${WINDOW_PACKAGES[@]}"; do
    dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q "install ok installed" || missing+=("$package")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" -ne 0 ] || ! command -v apt-get >/dev/null 2>&1; then
    echo "test.sh: not root, so not installing ${missing[*]}; the window smoke test may skip itself"
    return 0
  fi
  echo "test.sh: installing ${missing[*]}"
  export DEBIAN_FRONTEND=noninteractive
  if ! apt-get update -qq >/dev/null 2>&1; then
    echo "test.sh: apt-get update failed; the window smoke test may skip itself"
    return 0
  fi
  # One by one after a failed batch, so one unknown name does not cost the others.
  apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null 2>&1 && return 0
  for package in "${missing[@]}"; do
    apt-get install -y -qq --no-install-recommends "$package" >/dev/null 2>&1 ||
      echo "test.sh: could not install $package; the window smoke test may skip itself"
  done
}

# Sums one counter attribute (passed="3") over every results file.
sum_counter() {
  local name=$1 total=0 value
  for value in $(grep -ho "<Counters [^>]*" TestResults/*.trx | grep -o " $name=\"[0-9]*\"" | grep -o '[0-9]*'); do
    total=$((total + value))
  done
  echo "$total"
}

# Each skipped test with its reason, so a skip never goes unnoticed.
print_skips() {
  awk '
    /<UnitTestResult / && /outcome="NotExecuted"/ { match($0, /testName="[^"]*"/); name = substr($0, RSTART + 10, RLENGTH - 11); next_message = 1 }
    next_message && /<Message>/ { line = $0; sub(/.*<Message>/, "", line); sub(/<\/Message>.*/, "", line); print "skipped: " name ": " line; next_message = 0 }
  ' TestResults/*.trx
}

install_window_packages

dotnet build Bankshot.slnx -c Release -nologo -v quiet || { echo "0 passed, 1 failed"; exit 1; }

rm -rf TestResults
dotnet test Bankshot.slnx -c Release --no-build --logger trx --results-directory TestResults
status=$?

if ! ls TestResults/*.trx >/dev/null 2>&1; then
  echo "test.sh: the test run wrote no results"
  echo "0 passed, 1 failed"
  exit 1
fi

print_skips
passed=$(sum_counter passed)
failed=$(sum_counter failed)
skipped=$(( $(sum_counter total) - $(sum_counter executed) ))
echo "$passed passed, $failed failed, $skipped skipped"
[ "$status" -eq 0 ] && [ "$failed" -eq 0 ]
